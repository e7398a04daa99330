using Qel.Profile;

namespace Qel.Weapons;

/// <summary>A gun whose shots are darts that fly. Only the process that controls it makes them.</summary>
public partial class ProjectileWeapon : Gun
{
    /// <summary>How far in front of a wall a dart starts when the barrel pokes through it, in metres.</summary>
    private const float WallClearance = 0.2f;

    private static readonly QelLogger logger = QelLogger.GetLogger("ProjectileWeapon");

    private float aimAdvanceStrength = 1;
    private float aimAdvanceMinimumRange = 3;
    private int currentBarrelIndex;
    private int shootCounter;

    /// <summary>Whether the player's darts lead a moving target. The configuration overrides it.</summary>
    public bool aimAdvanceEnabled { get; set; }

    /// <summary>Shows the local player the point that the lead aims at.</summary>
    public SceneObject? vis { get; init; }

    /// <summary>Lengthens the wait before those it hits begin to heal.</summary>
    public float HealingTimeMultiplier { get; set; } = 1;

    public override void OnShoot()
    {
        base.OnShoot();
        PlayMuzzleFlash(0);
        if (IsControlledHere)
            InstantiateProjectiles();
    }

    public virtual void InstantiateProjectiles()
    {
        var darts = Math.Min(GunStats.ProjectileAmount, CurrentAmmoCount);
        var barrels = BarrelTransforms.Count;
        for (var dart = 0; dart < darts; dart++)
            InstantiateProjectile(GunStats.IsBarrelsSeparated ? currentBarrelIndex : dart % barrels);
        if (GunStats.IsBarrelsSeparated)
            currentBarrelIndex = (currentBarrelIndex + 1) % barrels;
    }

    public virtual void InstantiateProjectile(int barrelIndex)
    {
        // A reset clears the modules before the match goes: a shot in that frame has nowhere to go.
        if (!IsControlledHere || Aiming is not { } aiming || PoolManager.Instance is null)
            return;
        ownerCharacter.OrNull()?.PoseFigure();
        var origin = ThisSideOfWalls(GetBarrelTransform(barrelIndex).Position);
        var rotation = Aim(aiming, origin) * GetBulletSpread(shootCounter++);
        if (Projectile.TakeFromPool(AmmoStats.PrefabString, origin, rotation) is not { } dart)
        {
            logger.Error($"No such projectile: {AmmoStats.PrefabString}");
            return;
        }
        dart.GUID = 0;
        dart.SetTargetWeapon(this);
        dart.InitializeStats(AmmoStats);
    }

    public SceneObject GetBarrelTransform(int index) => BarrelTransforms.GetAtClamped(index).OrNull() ?? Object;

    /// <summary>The high and the low elevation, in degrees, at which a dart reaches the target; none if it cannot.</summary>
    public void CalculateAngleToHitTarget(Vector3 target, out float? theta1, out float? theta2) =>
        (theta1, theta2) = Elevations(target - GetBarrelTransform(currentBarrelIndex).Position);

    protected override void Start()
    {
        base.Start();
        AmmoStats.SetDamageType(DamageType.Normal);
        AmmoStats.PreloadAmmoPrefab(GunStats.Ammo);
        AmmoStats.Damage = WeaponStats.Damage;
        AmmoStats.Acceleration = GunStats.AmmoAcceleration;
        AmmoStats.Mass = GunStats.AmmoMass;
        AmmoStats.Gravity = GunStats.AmmoGravity;
        AmmoStats.Inertia = GunStats.AmmoInertia;
        if (Scalar.Approximately(AmmoStats.Damage, 0))
            AmmoStats.Damage = 1;

        var lead = MatchData.AimAdvance.Value;
        (aimAdvanceEnabled, aimAdvanceMinimumRange, aimAdvanceStrength) = (
            lead.Enabled,
            lead.MinimumRange,
            lead.Strength
        );

        // A host's bots bring their own cards.
        if (IsClient && HasAuthority && ownerCharacter is not (BotCharacter or DurnalBotCharacter))
            AttachPlayersCard();
        IsCardDecided = true;
    }

    private Quaternion Aim(Aiming aiming, Vector3 origin)
    {
        var range = ownerCharacter.OrNull()?.AutofireRange ?? AutoFireRange;
        var point = Lead(aiming, origin, range);
        var rotation = Rotations.Look(point - origin);
        if (AmmoStats.Gravity == 0)
            return rotation;

        // Darts are lifted only as far as the gun's range: beyond that they drop.
        if (aiming.ViewTraceHit.Distance > range && aiming.ViewRoot.OrNull() is { } view)
            point = view.Position + view.Forward * range;
        return Elevations(point - origin).Low is { } low ? Rotations.Euler(rotation.ToEuler().WithX(-low)) : rotation;
    }

    private Vector3 Lead(Aiming aiming, Vector3 origin, float range)
    {
        var point = aiming.AimingPoint;
        var distance = Vector3.Distance(origin, point);
        if (
            !aimAdvanceEnabled
            || distance < aimAdvanceMinimumRange
            || aiming.ViewTraceHit.Collider.OrNull()?.GetComponentInParent<CharacterModel>() is not { } target
            || PlayerPreferences.Current?.Autoaim.Value != true
        )
            return point;
        point += target.GetAverageVelocity() * aimAdvanceStrength * distance / (range + 0.01f);
        if (vis.IsAlive() && ownerCharacter is { IsLocalHuman: true })
        {
            vis.SetParent(null);
            vis.At(point + 0.3f * Vectors.Up).Scaled(0.2f).SetParent(target.Object);
        }
        return point;
    }

    private (float? High, float? Low) Elevations(Vector3 offset)
    {
        var (squaredSpeed, gravity) = (AmmoStats.Acceleration * AmmoStats.Acceleration, Math.Abs(AmmoStats.Gravity));
        var (x, y) = (offset.XZ().Length(), offset.Y);
        var discriminant = (double)squaredSpeed * squaredSpeed - gravity * (gravity * x * x + 2 * y * squaredSpeed);
        if (discriminant < 0)
            return (null, null);
        var root = Math.Sqrt(discriminant);
        return (Degrees(squaredSpeed + root), Degrees(squaredSpeed - root));

        float Degrees(double rise) => (float)Math.Atan2(rise, gravity * x) * Scalar.ToDegrees;
    }

    private Vector3 ThisSideOfWalls(Vector3 muzzle)
    {
        var body = Owner!.Position.WithY(muzzle.Y);
        return PhysicsWorld.CastLine(body, muzzle, out var wall, Projectile.WallMask, Triggers.Ignore)
            ? Vectors.MoveTowards(wall.Point, body, WallClearance)
            : muzzle;
    }
}
