namespace Qel.AI;

/// <summary>Roams about the place that the strategy cares most for, or about the origin.</summary>
public sealed class StrategyCirclePriorityPositionState : AgentState
{
    protected override void OnEnter(AIAgent agent)
    {
        var center = agent.Strategy?.GetPriorityPosition(agent) ?? Vector3.Zero;
        agent.SetPath(PathTo(agent, NavMeshNavigator.Scatter(center, Chance.Range(5f, 15f))));
    }
}
