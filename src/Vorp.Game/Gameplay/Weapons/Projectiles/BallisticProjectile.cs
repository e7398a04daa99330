namespace Qel.Weapons;

/// <summary>
/// A dart. It flies an arc, reports the first thing that it hits, and then tumbles away through everything until it
/// has fallen out of the world. It never hurts by itself: the server acts on the shooter's report.
/// </summary>
public partial class BallisticProjectile : Projectile, IKnockback
{
    private const float FloorOfTheWorld = -5;
    private const float RestingStepSquared = 0.009f;
    private const float Bounciness = 0.3f;
    private const int PreviewDots = 31;

    private static readonly RayHit[] _Hits = new RayHit[32];

    private readonly List<SceneObject> dotsList = [];
    private float mass = 1;
    private float inertia = 0.5f;

    /// <summary>Degrees a tick.</summary>
    private Vector3 angular_velocity;
    private bool hasHitted;

    /// <summary>The vertical part comes from the ammunition.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>One dot of the preview of its path.</summary>
    public Template? dot { get; init; }
    public Renderer? meshRenderer { get; init; }
    public Trail? trailRenderer { get; init; }
    public float Force { get; set; }

    /// <summary>Whether this peer reports the dart's hits and its end.</summary>
    protected bool Decides => hasAuthority || IsHost;

    /// <inheritdoc cref="Projectile.ClearQueryBuffers"/>
    internal static void ClearSweepBuffer() => Array.Clear(_Hits);

    public override void Simulate(float tickTime)
    {
        PreviousPosition = Object.Position;
        if (Decides && IsAlive && Object.Position.Y < FloorOfTheWorld)
            Die(1);
        if (Decides && !IsAlive)
        {
            CountDown(tickTime);
            return;
        }
        MoveTrajectory(tickTime);
        if (!hasHitted && CheckCollision() is { Collider: not null } hit)
            Rebound(hit, tickTime);
        Place();
    }

    public virtual void MoveTrajectory(float tickTime)
    {
        var acceleration = IsAlive ? gravity : PhysicsWorld.Gravity;
        SimulatedPosition += CurrentVelocity * tickTime + acceleration * tickTime * tickTime / 2;
        CurrentVelocity += acceleration * tickTime;
        if (!App.IsSeen)
            return;
        SimulatedRotation = hasHitted
            ? (SimulatedRotation * Rotations.Euler(angular_velocity)).Normalized()
            : Rotations.Look(SimulatedPosition - Object.Position);
    }

    /// <summary>Sweeps the step and resolves its nearest hit. The record is empty if nothing counted.</summary>
    public RayHit CheckCollision()
    {
        if (!SweepStep(out var hit) || !DoHit(hit.Point, hit.Normal, hit.Collider))
            return default;
        if (!AssignNewTarget(ClearOf(hit)))
        {
            DoProjectileBounce(hit.Point, hit.Normal);
            hasHitted = true;
        }
        return hit;
    }

    /// <summary>True if the dart was sent on to another target, and so must not bounce.</summary>
    public virtual bool AssignNewTarget(Vector3 hitPoint) => false;

    public void DoProjectileBounce(Vector3 hitPoint, Vector3 normal)
    {
        var away = (normal + Object.Position - hitPoint).Normalized();
        AddForceAtPosition(
            away * CurrentVelocity.Length() * Bounciness,
            Object.Position + CurrentVelocity.Normalized()
        );
    }

    /// <summary>Replaces velocity and spin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        CurrentVelocity = force / mass;
        angular_velocity = Vector3.Cross(Object.Position - point, force) / inertia;
    }

    public void DrawTrajectory()
    {
        dotsList.ForEach(shown => shown.OrNull()?.Destroy());
        dotsList.Clear();
        var (position, velocity) = (Object.Position, Object.Forward * stats.Acceleration);
        while (dot is not null && dotsList.Count < PreviewDots)
        {
            dotsList.Add(dot.Instantiate(position, Quaternion.Identity));
            velocity += PhysicsWorld.Gravity * Time.FixedStep;
            position += velocity * Time.FixedStep;
        }
    }

    public override void ApplySnapshot(ProjectileSnapshotMessage snapshot)
    {
        if (snapshot.isAlive != IsAlive)
            meshRenderer?.Enabled = snapshot.isAlive;
        IsAlive = snapshot.isAlive;
        base.ApplySnapshot(snapshot);
        CurrentVelocity = snapshot.velocity;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        traceMask = Aiming.CharacterMask | WallMask;
        CurrentVelocity = Velocity;
        Force = ownerWeapon?.WeaponStats.KnockBack ?? 0;
        gravity = gravity.WithY(stats.Gravity);
        (mass, inertia) = (stats.Mass, stats.Inertia);
        hasHitted = false;
        hitCharacters.Clear();
        meshRenderer?.Enabled = true;
    }

    protected void Die(float timeToLive) => (IsAlive, TTL) = (false, timeToLive);

    protected void CountDown(float tickTime)
    {
        TTL -= tickTime;
        if (TTL < 0)
            GameEvents.PROJECILE_UNSPAWN.Raise(this);
    }

    /// <summary>The first thing on the way to the simulated position, other than the shooter and those already hit.</summary>
    protected bool SweepStep(out RayHit nearest)
    {
        var (start, step) = (Object.Position, SimulatedPosition - Object.Position);
        var direction = step.Normalized();
        Character.PoseFiguresNear(start, SimulatedPosition, radius, traceMask);
        var count = PhysicsWorld.Sweep(Shape.Sphere(start, radius), direction, _Hits, step.Length(), traceMask);
        nearest = new() { Distance = float.MaxValue };
        foreach (var hit in _Hits.AsSpan(0, count))
            if (hit.Distance <= nearest.Distance && !PassesThrough(hit.Collider))
                nearest = StartedInside(hit) ? hit with { Point = start, Normal = -direction } : hit;
        return nearest.Collider is not null;
    }

    /// <summary>
    /// Moves the object to the simulated pose. Where nothing is seen, a dart's turn is only looks: its flight, its hits
    /// and its bounces read its position and velocity alone, so it keeps the rotation that it was launched with.
    /// </summary>
    protected void Place()
    {
        if (App.IsSeen)
            Object.SetPose(SimulatedPosition, SimulatedRotation);
        else
            Object.Position = SimulatedPosition;
    }

    /// <summary>Where the dart is just free of the surface that it hit.</summary>
    protected Vector3 ClearOf(RayHit hit) => hit.Point + hit.Normal * (radius + 0.01f);

    private void Rebound(RayHit hit, float tickTime)
    {
        if (Vector3.DistanceSquared(Object.Position, SimulatedPosition) < RestingStepSquared)
        {
            Die(5);
            if (meshRenderer is { Enabled: true })
                trailRenderer?.Clear();
        }
        else if (hasHitted)
        {
            Object.Position = SimulatedPosition = hit.Point;
            MoveTrajectory(tickTime);
        }
        else
        {
            // A ricochet can still hurt, so it waits for the next tick's sweep before it moves on.
            SimulatedPosition = ClearOf(hit);
        }
    }
}
