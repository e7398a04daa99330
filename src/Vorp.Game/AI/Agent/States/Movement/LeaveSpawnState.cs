namespace Qel.AI;

/// <summary>Heads for the middle of the level or, where none is marked, for any open ground.</summary>
public sealed class LeaveSpawnState(int walkableMask) : AgentState
{
    protected override void OnEnter(AIAgent agent)
    {
        agent.SetPath(
            agent.Strategy?.CenterMarker.OrNull() is { } center
                ? PathInCircle(agent, center.Object.Position, 10)
                : agent.navigator.GetPath(agent.Position, walkableMask)
        );
        if (!agent.HasPath)
            EngineLog.Error($"Could not get path for agent {agent.controlledEntity}");
    }
}
