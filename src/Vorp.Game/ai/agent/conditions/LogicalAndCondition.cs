/*
 * Asks its parts in array order and stops at the first that fails, so the later ones are not
 * evaluated; with no parts it holds.
 */
namespace Qel.AI.Conditions;

/// <summary>Holds when none of its parts fails.</summary>
public sealed class LogicalAndCondition(params AgentCondition[] conditions) : AgentCondition
{
    public AgentCondition[] StateTransitionConditions { get; } = conditions;

    protected override bool Holds(AIAgent agent)
    {
        foreach (var condition in StateTransitionConditions)
            if (!condition.IsValid(agent))
                return false;
        return true;
    }
}
