namespace Qel.AI;

/// <summary>What one bot sees. Walls hide only its current target, not who is "in sight".</summary>
public sealed class AIAgentVision(AIAgent agent, float radius, float fovAngle)
{
    private const int defaultMask = 1 << Layers.Default;
    private const float RayShortfall = 0.1f;

    // The latest line of sight: in a decision step the sight and the movement machine ask again for the one that the
    // weapon machine cast in the same frame, between the same two places.
    private (int Frame, IWorldEntity? Entity, Vector3 From, Vector3 To, bool Clear) lastSight;

    public float Radius { get; private set; } = radius;

    /// <summary>The full opening, in degrees.</summary>
    public float FovAngle { get; set; } = fovAngle;
    public float NoTargetLineOfSightTimeElapsed { get; private set; }

    /// <summary>Refilled in place at every decision step.</summary>
    public List<IWorldEntity> HostilesInSight { get; } = [];

    public void SetRadius(float radius) => Radius = radius;

    public void UpdateSight(float time)
    {
        HostilesInSight.Clear();
        foreach (var entity in agent.environmentQuerySystem.GetEntities())
            if (
                entity.IsLiving()
                && entity.IsVisible
                && entity.Team != agent.Team
                && agent.SqrDistanceTo(entity.Position) <= Radius * Radius
                && IsInFieldOfView(entity)
            )
                HostilesInSight.Add(entity);

        var target = agent.Target;
        var isHidden = target.IsSceneObjectAndExists() && !(IsInFieldOfView(target) && CanSeeEntity(target));
        NoTargetLineOfSightTimeElapsed = isHidden ? NoTargetLineOfSightTimeElapsed + time : 0;
    }

    /// <summary>Whether the level leaves a clear line from eye to eye, whichever way the bot faces.</summary>
    public bool CanSeeEntity(IWorldEntity entity)
    {
        var (from, to) = (agent.Position, entity.Position);
        if (lastSight.Frame == Time.Frame && lastSight.Entity == entity && lastSight.From == from && lastSight.To == to)
            return lastSight.Clear;
        var offset = to - from;
        var clear = IsRaycastViable(offset, offset.Length());
        lastSight = (Time.Frame, entity, from, to, clear);
        return clear;
    }

    public bool IsPositionVisible(Vector3 from, Vector3 to) =>
        !PhysicsWorld.CheckLine(from, to, defaultMask, Triggers.Ignore);

    /// <summary>Whether a ray from the eyes gets to just short of a distance.</summary>
    public bool IsRaycastViable(Vector3 dir, float dist) =>
        !PhysicsWorld.CheckRay(agent.EyePosition, dir, dist - RayShortfall, Aiming.DefaultMask, Triggers.Ignore);

    private bool IsInFieldOfView(IWorldEntity entity) =>
        Vectors.Angle(agent.Direction, (entity.Position - agent.Position).Normalized()) < FovAngle / 2;
}
