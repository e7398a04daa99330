/*
 * Asks the wrapped condition on each call and inverts the answer, storing no result between calls.
 */
namespace Qel.AI.Conditions;

/// <summary>The opposite of a condition.</summary>
public sealed class LogicalNotCondition(IAgentCondition condition) : IAgentCondition
{
    public IAgentCondition StateTransitionCondition { get; } = condition;

    public bool IsValid(IStateAgent stateAgent) => !StateTransitionCondition.IsValid(stateAgent);
}
