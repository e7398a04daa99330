/*
 * Asks its parts in array order and stops at the first failure, so cheap tests belong first;
 * without parts it holds.
 */
namespace Qel.AI.Conditions;

/// <summary>Holds when none of its parts fails.</summary>
public sealed class LogicalAndCondition(params IAgentCondition[] conditions) : IAgentCondition
{
    public IAgentCondition[] StateTransitionConditions { get; } = conditions;

    public bool IsValid(IStateAgent stateAgent)
    {
        foreach (var condition in StateTransitionConditions)
            if (!condition.IsValid(stateAgent))
                return false;
        return true;
    }
}
