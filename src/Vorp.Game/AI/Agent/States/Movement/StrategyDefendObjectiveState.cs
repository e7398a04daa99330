/*
 * Holds the agent near the objective's entity until its path ends or it stands still, then sends
 * it to a random hostile near that entity, or back to a place close by when there is none or no
 * path to it. A missing entity ends the state.
 */
namespace Qel.AI;

/// <summary>Keeps close to the defended entity, and goes for enemies that come near it.</summary>
public sealed class StrategyDefendObjectiveState : AgentState
{
    /// <summary>
    /// Squared, so the threat radius is 20 units around the defended entity, not around the agent.
    /// </summary>
    private const float SqrThreatDistance = 400;

    private readonly List<IWorldEntity> cachedNearbyHostileCollection = [];

    protected override void OnEnter(AIAgent agent)
    {
        if (agent.ValidObjective?.TargetEntity is not { } defended || !TryStayClose(agent, defended))
            agent.Strategy?.ClearObjective(agent);
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (agent.ValidObjective?.TargetEntity is not { } defended)
            GiveUp(agent);
        else if ((agent.HasReachedPathEnd() || agent.IsStationary) && !TryApproachHostile(agent, defended))
            TryStayClose(agent, defended);
    }

    private static bool TryStayClose(AIAgent agent, IWorldEntity defended) =>
        agent.TrySetPath(PathToAny(agent, agent.FindAttackVectors(defended, 5), defended.Position, 7.5f));

    private bool TryApproachHostile(AIAgent agent, IWorldEntity defended)
    {
        // The list is reused from step to step, so it must be emptied before entities are
        // gathered.
        var nearby = cachedNearbyHostileCollection;
        nearby.Clear();
        foreach (var entity in agent.environmentQuerySystem.GetEntities())
            if (
                entity.Team != defended.Team
                && Vector3.DistanceSquared(entity.Position, defended.Position) < SqrThreatDistance
            )
                nearby.Add(entity);
        return nearby.Count > 0 && agent.TrySetPath(PathInCircle(agent, Chance.Pick(nearby).Position, 5));
    }
}
