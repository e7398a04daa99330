namespace Qel.AI.Conditions;

/// <summary>The normalised cooperation is at least a value.</summary>
public sealed class HasCooperationLevelCondition(float requirement) : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.Cooperation.Normalized >= requirement;
}
