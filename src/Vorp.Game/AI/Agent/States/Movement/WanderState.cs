namespace Qel.AI;

/// <summary>Walks to any open ground.</summary>
public sealed class WanderState(int walkableMask) : AgentState
{
    protected override void OnEnter(AIAgent agent) =>
        agent.SetPath(agent.navigator.GetPath(agent.Position, walkableMask));
}
