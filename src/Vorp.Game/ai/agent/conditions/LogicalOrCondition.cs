/*
 * Asks its parts in array order and stops at the first that holds, so the later ones are not
 * evaluated; with no parts it fails.
 */
namespace Qel.AI.Conditions;

/// <summary>Holds when any of its parts does.</summary>
public sealed class LogicalOrCondition(params AgentCondition[] conditions) : AgentCondition
{
    public AgentCondition[] StateTransitionConditions { get; } = conditions;

    protected override bool Holds(AIAgent agent)
    {
        foreach (var condition in StateTransitionConditions)
            if (condition.IsValid(agent))
                return true;
        return false;
    }
}
