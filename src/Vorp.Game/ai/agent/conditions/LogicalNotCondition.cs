/*
 * Negates the wrapped condition's IsValid for the same agent and keeps no result of its own.
 */
namespace Qel.AI.Conditions;

/// <summary>The opposite of a condition.</summary>
public sealed class LogicalNotCondition(AgentCondition condition) : AgentCondition
{
    public AgentCondition StateTransitionCondition { get; } = condition;

    protected override bool Holds(AIAgent agent) => !StateTransitionCondition.IsValid(agent);
}
