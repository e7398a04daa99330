namespace Qel.AI;

/// <summary>What one bot sees. Walls hide only its current target, not who is "in sight".</summary>
public sealed class AIAgentVision(AIAgent agent, float radius, float fovAngle)
{
    private const int defaultMask = 1 << Layers.Default;
    private const float RayShortfall = 0.1f;

    // The latest line of sight: in a decision step the sight and the movement machine ask again for the one that the
    // weapon machine cast in the same frame, between the same two places.
    private (int Frame, IWorldEntity? Entity, Vector3 From, Vector3 To, bool Clear) lastSight;

    // The ray that the tests reuse: a test given only a direction casts from where the last one began.
    private (Vector3 Origin, Vector3 Direction) sightRay;

    // What blocked the last ray, tested first by the next: a bot's line to its target is much the same frame after frame.
    private Collider? blocker;

    public float Radius { get; private set; } = radius;

    /// <summary>The full opening, in degrees.</summary>
    public float FovAngle { get; set; } = fovAngle;
    public float NoTargetLineOfSightTimeElapsed { get; private set; }

    /// <summary>Refilled in place at every decision step.</summary>
    public List<IWorldEntity> HostilesInSight { get; } = [];

    public void SetRadius(float radius) => Radius = radius;

    public void UpdateSight(float time)
    {
        FindTargets(agent.environmentQuerySystem);
        CheckTargetLineOfSight(time);
    }

    /// <summary>Refills <see cref="HostilesInSight"/> with the living, visible enemies in range and in view; casts no ray.</summary>
    public List<IWorldEntity> FindTargets(IEnvironmentQuerySystem querySystem)
    {
        HostilesInSight.Clear();
        foreach (var entity in querySystem.GetEntities())
            if (
                entity.IsLiving()
                && entity.IsVisible
                && entity.Team != agent.Team
                && agent.SqrDistanceTo(entity.Position) <= Radius * Radius
                && IsInFieldOfView(entity)
            )
                HostilesInSight.Add(entity);
        return HostilesInSight;
    }

    /// <summary>Counts the time for which the current target has been out of view or behind something.</summary>
    public void CheckTargetLineOfSight(float time)
    {
        var target = agent.Target;
        var isHidden = target.IsSceneObjectAndExists() && !(IsInFieldOfView(target) && CanSeeEntity(target));
        NoTargetLineOfSightTimeElapsed = isHidden ? NoTargetLineOfSightTimeElapsed + time : 0;
    }

    public bool CanSeeEntity(IWorldEntity entity)
    {
        var (from, to) = (agent.Position, entity.Position);
        var offset = to - from;
        sightRay = (agent.EyePosition, offset);
        if (lastSight.Frame == Time.Frame && lastSight.Entity == entity && lastSight.From == from && lastSight.To == to)
            return lastSight.Clear;
        var clear = IsSightRayClear(offset.Length());
        lastSight = (Time.Frame, entity, from, to, clear);
        return clear;
    }

    public bool IsPositionVisible(Vector3 from, Vector3 to)
    {
        sightRay = (from, to - from);
        return !PhysicsWorld.CheckLine(from, to, defaultMask, Triggers.Ignore);
    }

    /// <summary>Whether the last ray, turned to a new direction, gets to just short of a distance.</summary>
    public bool IsRaycastViable(Vector3 dir, float dist)
    {
        sightRay = (sightRay.Origin, dir);
        return IsSightRayClear(dist);
    }

    private bool IsSightRayClear(float dist) =>
        !PhysicsWorld.CheckRay(
            sightRay.Origin,
            sightRay.Direction,
            dist - RayShortfall,
            Aiming.DefaultMask,
            Triggers.Ignore,
            ref blocker
        );

    private bool IsInFieldOfView(IWorldEntity entity) =>
        Vectors.Angle(agent.Direction, (entity.Position - agent.Position).Normalized()) < FovAngle / 2;
}
