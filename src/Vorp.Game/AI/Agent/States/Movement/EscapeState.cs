namespace Qel.AI;

/// <summary>Falls back to where the bot spawned, to heal.</summary>
public sealed class EscapeState : FightingMovementState
{
    protected override void OnExecute(AIAgent agent)
    {
        if (!agent.HasPath && agent.controlledEntity is Character { SpawnPosition: { } spawn })
            agent.SetPath(PathInCircle(agent, spawn, 8));
    }
}
