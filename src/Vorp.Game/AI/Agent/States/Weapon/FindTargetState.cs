/*
 * Each step looks for a target according to the objective, stores it on the agent if it still
 * exists, and then moves the aiming point. A failed search leaves the former target in place, and
 * the aim goes on following it while it is valid.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>Chooses whom to go after, and meanwhile drifts the aim towards them.</summary>
public sealed class FindTargetState : TargetingState
{
    private const float SqrThreatDistance = 100;

    /// <summary>
    /// Attack and defend objectives don't fall through to the general search: if they yield
    /// nothing, the result is null. Otherwise the remembered hostile comes first, then a new draw
    /// among those in sight, the strategy's suggestion, and lastly a random hostile.
    /// </summary>
    public IWorldEntity? FindTarget(AIAgent agent) =>
        agent.ValidObjective switch
        {
            { Type: ObjectiveType.ATTACK_TARGET } attack => attack.TargetEntity,
            { Type: ObjectiveType.DEFEND_TARGET } defend => FindClosestThreat(agent, defend.TargetEntity),
            _ => (RecallSightedHostile(agent) ?? DetermineSightedHostile(agent)).OrNull()
                ?? agent.Strategy?.GetHostileTarget(agent).OrNull()
                ?? FindAnyHostile(agent),
        };

    protected override void OnExecute(AIAgent agent)
    {
        if (FindTarget(agent) is var found && found.IsSceneObjectAndExists())
            agent.Target = found;
        Aim(agent);
    }

    private static IWorldEntity? FindClosestThreat(AIAgent agent, IWorldEntity? defended)
    {
        if (defended.IsNotSceneObjectOrDestroyed())
            return null;

        var nearest = new Nearest<IWorldEntity>(defended.Position);
        foreach (var entity in agent.environmentQuerySystem.GetEntities())
        {
            if (entity is not Character || entity.Team == agent.Team || !entity.IsVisible)
                continue;
            // The reach is the larger of 10 units and the weapon's own range: range 15 gives 225,
            // while range 6 gives 36 and so 100. An entity with no weapon in the first slot is
            // passed over.
            if (
                entity.CurrentWeapons.GetAt(0).OrNull()?.AutoFireRange is { } range
                && Vector3.DistanceSquared(entity.Position, defended.Position)
                    <= MathF.Max(SqrThreatDistance, range * range)
            )
                nearest.Offer(entity, entity.Position);
        }
        return nearest.Found;
    }

    private static IWorldEntity? FindAnyHostile(AIAgent agent)
    {
        var entities = agent.environmentQuerySystem.GetEntities();
        // Shuffling first makes the first match below a random one.
        entities.Shuffle();
        foreach (var entity in entities)
            if (entity.IsSceneObjectAndExists() && entity.Team != agent.Team)
                return entity;
        return null;
    }

    private static void Aim(AIAgent agent)
    {
        var self = agent.controlledEntity;
        if (agent.Aiming is not { } aiming || AIAgent.FirstBarrel(self.CurrentWeapons.GetAt(0)) is not { } barrel)
            return;

        if (!agent.HasValidTarget())
        {
            // Without a target, the aim rests 10 units ahead and swings up to 2 units to either
            // side.
            var sway = barrel.Right * 2 * MathF.Cos(agent.TimeStep);
            aiming.AimingPoint = barrel.Position + self.LookAtDirection * 10 + sway;
            return;
        }

        var target = agent.Target.Position;
        var remaining = target + Vectors.Up - aiming.AimingPoint;
        // Clamping to the remaining distance keeps a large step from overshooting the goal.
        if (remaining.LengthSquared() > SqrOnTarget)
            aiming.AimingPoint += remaining.ClampLength(AimStep(agent, agent.SqrDistanceTo(target)));
    }
}
