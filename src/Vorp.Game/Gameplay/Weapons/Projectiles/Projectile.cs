namespace Qel.Weapons;

/// <summary>
/// A pooled thing that a weapon fires. This base flies to the end of its range and hurts directly, on the server;
/// darts, which report their hits instead, are <see cref="BallisticProjectile"/>s.
/// </summary>
public partial class Projectile : Component, IProjectile, IDamageDealer, IModifiable
{
    public const short BulletHit = 0;
    public const short BulletDestroy = 1;
    public const short CharacterDied = 2;

    private static readonly RayHit[] _Hits = new RayHit[8];

    private PlayerCharacter? ownerCharacter;

    /// <summary>Why a projectile ends.</summary>
    public enum Reason : byte
    {
        None = 0,
        Distance = 1,
        Time = 2,
        Hit = 4,
    }

    /// <summary>The layers of what stops a dart without being a target.</summary>
    public static int WallMask => Aiming.DefaultMask | Layers.Mask(Layers.IgnoreRaycast);

    /// <summary>Of the swept sphere, in metres.</summary>
    public float radius { get; set; } = 0.025f;
    public AmmoStats stats { get; init; } = new();

    /// <summary>Left behind to fade when the projectile ends.</summary>
    public SceneObject? trailParticleSystemParent { get; set; }
    public int traceMask { get; set; } = Layers.All;
    public Template? hitDecal { get; init; }
    public float MaxVelocity { get; set; } = 80;

    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    public uint GUID { get; set; }
    public string pooledPrefabName { get; set; } = "";
    public Weapon? ownerWeapon { get; private set; }
    public uint weaponId { get; private set; }

    /// <summary>The firing weapon's object.</summary>
    public SceneObject? Owner { get; private set; }
    public bool hasAuthority { get; private set; }
    public bool isClient { get; private set; }
    public bool isServer { get; private set; }

    /// <summary>Whether it still flies and may hit; not whether the component exists.</summary>
    public bool IsAlive { get; protected set; }
    public float TTL { get; protected set; }
    public float StartTime { get; private set; }

    /// <summary>The tick of the shot, for whoever fired it to note; the flight does not read it.</summary>
    public int StartTick { get; set; }
    public Vector3 StartPosition { get; private set; }
    public Vector3 PreviousPosition { get; protected set; }
    public Vector3 Velocity { get; set; }
    public Vector3 SimulatedPosition { get; protected set; }
    public Quaternion SimulatedRotation { get; protected set; }
    public Vector3 CurrentVelocity { get; set; }

    public PlayerCharacter? OwnerCharacter => ownerCharacter ??= Weapon.GetWeapon(weaponId)?.ownerCharacter;
    public DamageType DamageType => stats.DamageType;
    public float DamageAmount => stats.Damage;
    public uint NetworkInstanceId => ownerWeapon.OrNull()?.NetId ?? uint.MaxValue;

    protected static bool IsHost => NetServer.Active && NetClient.Active;

    /// <summary>A collider left in a shared buffer would keep its whole match in memory.</summary>
    internal static void ClearQueryBuffers()
    {
        Array.Clear(_Hits);
        Array.Clear(_Colliders);
        SortedCollider.CollidersSorted.Clear();
    }

    /// <summary>The projectile is placed but inactive: the pool wakes it in its next frame.</summary>
    public static Projectile? TakeFromPool(string address, Vector3 position, Quaternion rotation)
    {
        var settings = new PoolObjectSettings { positionToSet = position, rotationToSet = rotation };
        if (PoolManager.Instance?.GetPooledObject(address, settings)?.GetComponent<Projectile>() is not { } projectile)
            return null;
        projectile.pooledPrefabName = address;
        projectile.Object.SetPose(position, rotation);
        return projectile;
    }

    /// <summary>The launch velocity that reaches the target after the given time.</summary>
    public static Vector3 CalculateStartingVelocity(Vector3 origin, Vector3 target, float time, float gravity)
    {
        var offset = target - origin;
        var level = offset with { Y = 0 };
        var across = level.Length() <= 1e-5f ? Vector3.Zero : level / time;
        return across + Vectors.Up * (offset.Y / time + Math.Abs(gravity) * time / 2);
    }

    public void SetTargetWeapon(IWeapon weapon)
    {
        var firing = ownerWeapon = (Weapon)weapon;
        hasAuthority = firing.OwnerNetworkIdentity?.HasAuthority ?? firing.HasAuthority;
        (isClient, isServer, weaponId, Owner) = (firing.IsClient, firing.IsServer, firing.NetId, firing.Object);
        Object.Tag = (firing.Owner ?? firing.Object).Tag;
        ownerCharacter = null;
    }

    public void InitializeStats(AmmoStats source)
    {
        stats.CopyFrom(source);
        IsAlive = true;
        StartTime = Time.FixedNow;
        OnInitialize();
    }

    public virtual void InitializeStatsFromJSON(JsonNode? json)
    {
        var entry = DataRecord.Read<ProjectileStatsEntry>(json);
        (stats.Range, stats.Damage, stats.Acceleration) = (entry.Range, entry.Damage, entry.Velocity);
    }

    public void ApplySpread(Quaternion spread) => Object.Rotation *= spread;

    public virtual void ApplySnapshot(ProjectileSnapshotMessage snapshot)
    {
        Object.SetPose(snapshot.position, snapshot.rotation);
        (SimulatedPosition, SimulatedRotation, Velocity) = (snapshot.position, snapshot.rotation, snapshot.velocity);
    }

    public virtual void Simulate(float tickTime)
    {
        if (!IsAlive)
            return;
        if (Vector3.Distance(StartPosition, PreviousPosition) >= stats.Range)
        {
            PlayImpactEffect(Object.Position, Vectors.Up);
            DoDestroy(Reason.Distance);
            return;
        }
        // A server flies its copy of a client's shot too, for only the server deals what it hits. Gravity is signed,
        // as the guns state it: a negative value pulls down.
        Velocity = (Velocity + Vectors.Up * stats.Gravity * tickTime).ClampLength(MaxVelocity);
        Object.Position += Velocity * tickTime;
        var step = Object.Position - PreviousPosition;
        if (Scalar.Approximately(step.Length(), 0))
            return;
        Sweep(step.Normalized(), step.Length());
        PreviousPosition = Object.Position;
    }

    public virtual void DoDestroy(Reason reason)
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        if (isClient && trailParticleSystemParent.IsAlive())
        {
            trailParticleSystemParent.SetParent(null);
            trailParticleSystemParent.Destroy(3);
        }
        stats.OnDestroyDelegate?.Invoke(stats);
        GameEvents.PROJECTILE_UNREGISTER.RaiseImmediately(this);
        PoolManager.Instance?.ReturnObjectToPool(pooledPrefabName, Object);
    }

    // A projectile is modified through the ammunition that it copies.
    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) { }

    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) { }

    public void ClearModifiers() { }

    protected virtual void OnInitialize() => Launch();

    protected override void OnEnable()
    {
        StartPosition = PreviousPosition = Object.Position;
        IsAlive = true;
        StartTime = Time.FixedNow;
        Launch();
        if (hasAuthority)
            GameEvents.PROJECTILE_SPAWNED.RaiseImmediately(this);
    }

    protected virtual int Cast(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask)
    {
        Character.PoseFiguresNear(origin, origin + direction * distance, radius, mask);
        return PhysicsWorld.Sweep(Shape.Sphere(origin, radius), direction, hits, distance, mask);
    }

    /// <summary>A sweep that began inside the collider has no point; a ray must find one.</summary>
    protected virtual bool ProcessHit(Vector3 start, Vector3 direction, float length, ref RayHit hit) =>
        !StartedInside(hit) || hit.Collider.CastRay(start, direction, out hit, length);

    protected static bool StartedInside(RayHit hit) =>
        Scalar.Approximately(hit.Distance, 0) && hit.Point == Vector3.Zero;

    private void Launch()
    {
        Velocity = Object.Forward * stats.Acceleration;
        (SimulatedPosition, SimulatedRotation) = (Object.Position, Object.Rotation);
    }

    private void Sweep(Vector3 direction, float length)
    {
        var count = Cast(PreviousPosition, direction, _Hits, length, traceMask);
        for (var index = 0; index < count; index++)
        {
            var hit = _Hits[index];
            if (
                IsOwnSide(hit.Collider.Object.Tag)
                || !ProcessHit(PreviousPosition, direction, length, ref hit)
                || !DoHit(hit.Point, hit.Normal, hit.Collider)
            )
                continue;
            PlayImpactEffect(hit.Point, hit.Normal);
            DoDestroy(Reason.Hit);
            return;
        }
    }

    private bool IsOwnSide(string tag) => tag == Object.Tag && tag != SceneObject.Untagged;
}
