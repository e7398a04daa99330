namespace Qel.AI.Conditions;

/// <summary>The bot has a path.</summary>
public sealed class HasPathCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.HasPath;
}
