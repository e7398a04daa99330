/*
 * Asks its parts in array order and stops at the first that holds; without parts it is false.
 */
namespace Qel.AI.Conditions;

/// <summary>Holds when any of its parts does.</summary>
public sealed class LogicalOrCondition(params IAgentCondition[] conditions) : IAgentCondition
{
    public IAgentCondition[] StateTransitionConditions { get; } = conditions;

    public bool IsValid(IStateAgent stateAgent)
    {
        foreach (var condition in StateTransitionConditions)
            if (condition.IsValid(stateAgent))
                return true;
        return false;
    }
}
