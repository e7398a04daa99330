namespace Qel.AI.Conditions;

/// <summary>Whether to run away and heal: drawn once each time health falls to the persona's threshold.</summary>
public sealed class WantsToHealCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent)
    {
        if (
            agent.GetPersonaTrait("escapeToHealHealthPct") is not { } threshold
            || agent.GetPersonaTrait("escapeToHealChancePct") is not { } percentage
        )
            return false;

        if (threshold.Value < agent.controlledEntity.HealthFraction())
        {
            (agent.canTriggerEscape, agent.isEscaping) = (true, false);
        }
        else if (!agent.isEscaping && agent.canTriggerEscape)
        {
            agent.isEscaping = percentage.Value >= Chance.Range(0, 100);
            agent.canTriggerEscape = agent.isEscaping;
        }
        return agent.isEscaping;
    }
}
