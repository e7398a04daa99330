namespace Qel.AI;

/// <summary>Aims at the target as well as the bot's difficulty allows, fires when it is ahead, and reloads.</summary>
public class AttackState : TargetingState
{
    private const float SqrNearDistance = 100;
    private const int LowAmmo = 9;

    // The wobble and the easing of the aim are tuned per frame of this rate, and scaled to any other.
    private const float TunedFrameRate = 30;

    private float distanceToChooseClosest = 10;

    /// <summary>On the level plane. False for a degenerate triangle.</summary>
    public static bool IsPointInTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var area = ab.X * ac.Z - ab.Z * ac.X;
        var w1 = (ap.X * ac.Z - ap.Z * ac.X) / area;
        var w2 = (ab.X * ap.Z - ab.Z * ap.X) / area;
        return w1 >= 0 && w2 >= 0 && w1 + w2 <= 1;
    }

    public static IWorldEntity? GetClosestEntity(AIAgent agent, List<IWorldEntity> entities, float maxSqrDist)
    {
        var nearest = new Nearest<IWorldEntity>(agent.Position, maxSqrDist);
        foreach (var entity in entities)
            if (entity.IsSceneObjectAndExists())
                nearest.Offer(entity, entity.Position);
        return nearest.Found;
    }

    /// <summary>
    /// Where the aim gets to in this frame, on its way from where it is to the target's chest, for a bot standing at
    /// <paramref name="position"/> and its target at <paramref name="targetPosition"/>.
    /// </summary>
    public static Vector3 GetAimingPoint(AIAgent agent, Vector3 position, Vector3 targetPosition, float targetSqrDist)
    {
        var aim = agent.Aiming?.AimingPoint ?? targetPosition;
        if (agent.controlledEntity.CurrentWeapons.GetAt(0) is not IShootable)
            return aim;

        var height = MathF.Abs(targetPosition.Y - position.Y) > 2 ? 1.4f : 1;
        var offset = GetAimingOffsetDifficultyModifier(agent, Vector3.Distance(position, targetPosition));
        var remaining = targetPosition + offset + Vectors.Up * height - aim;
        var sqrRemaining = remaining.LengthSquared();
        if (sqrRemaining <= SqrOnTarget)
            return aim;

        // The fourth power: the last half metre closes slowly, so that a moving target is trailed.
        var easing = sqrRemaining * sqrRemaining * Time.Delta * TunedFrameRate;
        return aim + remaining.Normalized() * MathF.Min(AimStep(agent, targetSqrDist), easing);
    }

    /// <summary>An error that circles the target at a distance: none within 5 m, in full from 15 m.</summary>
    public static Vector3 GetAimingOffsetDifficultyModifier(AIAgent agent, float distance)
    {
        var (sin, cos) = MathF.SinCos((agent.TimeStepOffset + agent.UpdateTime * TunedFrameRate) / 3);
        return agent.AimingOffsetLimits * new Vector3(cos, sin, 0) * Scalar.InverseLerp(5, 15, distance);
    }

    /// <summary>A near attacker first, then the hostile already chosen, then a near one, then a new draw.</summary>
    public IWorldEntity? GetDynamicTarget(AIAgent agent, List<IWorldEntity> entities)
    {
        if ((agent.GetClosestDamager(SqrNearDistance) ?? RecallSightedHostile(agent)) is { } known)
            return known;

        var closest = GetClosestEntity(agent, entities, SqrNearDistance);
        var drawn = DetermineSightedHostile(agent);
        var isNear =
            closest is not (null or Crate)
            && Vector3.Distance(agent.Position, closest.Position) < distanceToChooseClosest;
        return isNear ? closest : drawn ?? closest;
    }

    protected static float SqrDistanceToTorso(AIAgent agent, IWorldEntity target) =>
        agent.SqrDistanceTo(target.Torso?.Bounds.Center ?? target.Position);

    protected static bool IsClipEmpty(AIAgent agent) => agent.CurrentWeapon is IReloadable { CurrentAmmoCount: < 1 };

    protected override void LoadConfig(BotSettings.Targeting config)
    {
        base.LoadConfig(config);
        distanceToChooseClosest = config.DistanceToChooseClosest;
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (agent.CanDynamicallySwitchTargets && GetDynamicTarget(agent, agent.vision.HostilesInSight) is { } better)
            agent.Target = better;
        if (agent.Target.OrNull() is not { IsVisible: true } target)
            return;

        var targetSqrDist = SqrDistanceToTorso(agent, target);
        agent.OnPreAttack?.Invoke(agent);
        // Read once: nothing from here on moves the bot or its target.
        var (position, targetPosition) = (agent.Position, target.Position);
        var point = GetAimingPoint(agent, position, targetPosition, targetSqrDist);
        agent.LookAt((point - (position + AIAgent.eyeHeight)).Normalized());
        agent.AimAt(point);

        if (IsClipEmpty(agent))
        {
            agent.Reload();
        }
        else if (IsReadyToFire(agent) && IsInFiringTriangle(agent, position, targetPosition))
        {
            agent.Shoot();
            agent.CurrentShootingCooldown = agent.ShootingCooldown;
        }
    }

    protected override void OnExit(AIAgent agent)
    {
        if (agent.CurrentWeapon is IReloadable { CurrentAmmoCount: <= LowAmmo })
            agent.Reload();
    }

    private static bool IsReadyToFire(AIAgent agent) =>
        agent is { IsShootingDisabled: false, CurrentShootingCooldown: <= 0, controlledEntity.Health: > 0 };

    private static bool IsInFiringTriangle(AIAgent agent, Vector3 apex, Vector3 point)
    {
        var yaw = agent.controlledEntity.Rotation.ToYaw();
        var (half, range) = (agent.FiringAngle / 2, agent.FiringRange.FinalValue);
        var left = apex + Math.DirFromAngle(half, yaw) * range;
        var right = apex + Math.DirFromAngle(-half, yaw) * range;
        return IsPointInTriangle(apex, left, right, point);
    }
}
