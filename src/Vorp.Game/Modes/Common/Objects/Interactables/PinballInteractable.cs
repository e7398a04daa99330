namespace Qel;

/// <summary>
/// A rolling hazard: it runs along its waypoint path at a steady speed on every peer and, on the server, hurts and
/// pushes whoever it touches, of either team. It ends at the last waypoint, and the server then destroys it.
/// </summary>
public partial class PinballInteractable : Interactable, IDamageDealer
{
    private const int KeptPositions = 10;
    private const float CharacterEffectSeconds = 0.5f;
    private const float EffectLifetime = 2;

    private static readonly QelLogger logger = QelLogger.GetLogger("PinballInteractable");

    private readonly Dictionary<Character, float> lastHitTimes = [];
    private readonly Dictionary<Collider, float> lastHitCollider = [];
    private readonly Queue<Vector3> lastPositions = new(KeptPositions + 1);
    private float lastCharacterHitEffectTime;
    private bool launchAudioPlayed;
    private bool reportedMissingPath;
    private AddressableLoader? impactCharacterLoader;
    private AddressableLoader? impactObstacleLoader;

    /// <summary>The team tag of the side that launched it; nothing reads it, but it travels with the ball.</summary>
    [Synced]
    public partial string owningTeamTag { get; set; } = "";

    /// <summary>
    /// The <see cref="WaypointPath.pathId"/> of the path that it follows; its launcher names it after making it, so it
    /// travels to clients too.
    /// </summary>
    [Synced]
    public partial string WaypointPathId { get; set; } = "";

    /// <summary>Metres: the horizontal distance at which a waypoint counts as reached.</summary>
    public float waypointDistanceThreshold { get; set; } = 0.2f;

    /// <summary>Metres a second.</summary>
    public float speed { get; set; } = 0.1f;

    /// <summary>The share of the victim's maximum health that one hit takes.</summary>
    public float damage { get; set; } = 0.25f;

    /// <summary>The upward part of the push's direction.</summary>
    public float forceUp { get; set; } = 2;

    /// <summary>Metres: the radius of the sphere that touches characters.</summary>
    public float triggercolliderSize { get; set; } = 1;

    /// <summary>The strength of the push; 0 gives none.</summary>
    public float knockbackAmount { get; set; }

    /// <summary>Seconds between two contacts with one collider, and between two hits on one character.</summary>
    public float cooldown { get; set; } = 1;

    public string? impactCharacterVFX { get; set; }

    public string? impactObstacleVFX { get; set; }

    public WaypointPath? path { get; protected set; }

    /// <summary>The path is finished, or the ball is gone.</summary>
    public bool isComplete { get; protected set; }

    public ulong lastAppliedTick { get; private set; }

    public override string Type => "PINBALL";

    public override bool ReplaysAfterSnapshot => true;

    public DamageType DamageType => DamageType.Normal;

    public SceneObject? Owner => Object;

    public uint NetworkInstanceId => NetId;

    /// <summary>Horizontal distance to the next waypoint at the last tick; -1 just after one was reached.</summary>
    protected float lastDistance { get; set; } = -1;

    protected IHealthController? hitHealth { get; set; }

    public void DoDamage()
    {
        if (hitHealth is Character character)
            character.TakeDamage(this, character.MaxHealth * damage, DamagePart.Torso, DamageType.Normal);
    }

    public override void Simulate(float deltaTime)
    {
        if (isComplete || !this.IsAlive())
            return;
        if ((path ??= WaypointPath.Find(WaypointPathId)) is not { } followed)
        {
            CompleteWithoutPath();
            return;
        }
        if (IsClient && !launchAudioPlayed)
        {
            ClientOnlyAudioEvents.FireCustomEvent("Pinball_launch", Object);
            ClientOnlyAudioEvents.FireCustomEvent("Pinball_roll_loop", Object);
            launchAudioPlayed = true;
        }
        if (Waypoint >= followed.waypoints.Count - 1)
        {
            Complete();
            return;
        }
        Advance(deltaTime * speed);
    }

    public override void ApplySnapshot(InteractableSnapshotMessage snapshot)
    {
        if (!this.IsAlive() || snapshot.tick < lastAppliedTick)
            return;
        Object.SetPose(snapshot.position, snapshot.rotation);
        Waypoint = snapshot.wayPoint;
        lastAppliedTick = snapshot.tick;
        // The server measured its last distance from this very state; one left over from before would pass a
        // waypoint early and cut the corner.
        path ??= WaypointPath.Find(WaypointPathId);
        lastDistance =
            path is not null && Waypoint + 1 < path.waypoints.Count
                ? snapshot.position.Distance2D(path.waypoints[Waypoint + 1].Position)
                : -1;
        // A client that had finished early takes the server's word that it has not.
        isComplete = path is not null && Waypoint < path.waypoints.Count - 1 ? false : isComplete;
    }

    /// <summary>Away from where it came from, tilted upwards by <see cref="forceUp"/>.</summary>
    public virtual Vector3 GetKnockBackDirection() => KnockBackFrom(Object.Position);

    public Vector3 GetAveragePosition()
    {
        if (lastPositions.Count == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var position in lastPositions)
            sum += position;
        return sum / lastPositions.Count;
    }

    /// <summary>A contact with a collider, from its own trigger or a forwarder's.</summary>
    public virtual void HandleContact(Collider other)
    {
        if (!MatchIsActive || !other.IsAlive())
            return;
        var now = Time.Now;
        if (lastHitCollider.TryGetValue(other, out var last) && now - last < cooldown)
            return;
        lastHitCollider[other] = now;
        ClientOnlyAudioEvents.FireCustomEvent("Pinball_hit_player", Object);
        var character =
            other.GetComponentInParent<Character>() ?? other.GetComponentInParent<CharacterModel>()?.Character;
        if (character is null)
            return;
        if (now > lastCharacterHitEffectTime + CharacterEffectSeconds && character.CurrentState is CharacterBattleState)
        {
            PlayEffect(impactCharacterLoader, Rotations.Look(other.Object.Position - Object.Position));
            lastCharacterHitEffectTime = now;
        }
        if (!NetServer.Active)
            return;
        if (lastHitTimes.TryGetValue(character, out var hit) && now - hit < cooldown)
            return;
        lastHitTimes[character] = now;
        hitHealth = character;
        DoDamage();
        if (knockbackAmount > 0)
            character.AddExternalForce(GetKnockBackDirection() * knockbackAmount);
        hitHealth = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Configure();
        if (GetComponent<SphereCollider>() is { } sphere)
            sphere.Radius = triggercolliderSize;
        Waypoint = 0;
        PreloadEffects();
    }

    protected override void OnDestroy()
    {
        isComplete = true;
        SoundBoard.Stop(Object);
        impactCharacterLoader?.CleanUp();
        impactObstacleLoader?.CleanUp();
        base.OnDestroy();
    }

    /// <summary>Starts loading the two hit effects; a blank address loads nothing, and that effect is never shown.</summary>
    protected void PreloadEffects()
    {
        impactCharacterLoader = new AddressableLoader();
        impactObstacleLoader = new AddressableLoader();
        if (!string.IsNullOrWhiteSpace(impactCharacterVFX))
            impactCharacterLoader.LoadAddressable(impactCharacterVFX);
        if (!string.IsNullOrWhiteSpace(impactObstacleVFX))
            impactObstacleLoader.LoadAddressable(impactObstacleVFX);
    }

    protected override void OnTriggerStay(Collider other) => HandleContact(other);

    protected override void LateUpdate() => RecordPosition(Object.Position);

    protected void RecordPosition(Vector3 position)
    {
        lastPositions.Enqueue(position);
        if (lastPositions.Count > KeptPositions)
            lastPositions.Dequeue();
    }

    protected Vector3 KnockBackFrom(Vector3 position)
    {
        var away = (position - GetAveragePosition()) with { Y = 0 };
        away = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        var push = new Vector3(away.X, forceUp, away.Z);
        return push.Length() > 1e-5f ? Vector3.Normalize(push) : Vector3.Zero;
    }

    /// <summary>
    /// Moves a distance towards the next waypoint, and counts it reached when near or passed; then it knocks, and shows
    /// the obstacle effect when asked to and a further waypoint exists.
    /// </summary>
    protected bool Advance(float step, bool withObstacleEffect = true)
    {
        var target = path!.waypoints[Waypoint + 1].Position;
        var toTarget = target - Object.Position;
        var direction = toTarget.Length() > 1e-5f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        Object.Position += direction * step;
        if (direction != Vector3.Zero)
            Object.Forward = direction;
        var h = Object.Position.Distance2D(target);
        if (!(h < waypointDistanceThreshold || (h > lastDistance && lastDistance > 0)))
        {
            lastDistance = h;
            return false;
        }
        Waypoint++;
        lastDistance = -1;
        ClientOnlyAudioEvents.FireCustomEvent("Pinball_hit_obstacle", Object);
        if (withObstacleEffect && Waypoint + 1 < path.waypoints.Count)
            PlayEffect(impactObstacleLoader, Rotations.Look(Object.Position - path.waypoints[Waypoint + 1].Position));
        return true;
    }

    protected void Complete()
    {
        if (NetServer.Active)
            QelNetworkSimulator.Instance?.GetSubSystem<InteractablesNetworkSystem>()?.UnregisterInteractable(this);
        isComplete = true;
    }

    /// <summary>Shows the loader's effect at the ball for two seconds, once it has loaded.</summary>
    protected void PlayEffect(AddressableLoader? loader, Quaternion rotation)
    {
        if (loader?.Prefab is not { } effect || !IsClient)
            return;
        var instance = effect.Instantiate(Object.Position, rotation);
        Routine.After(EffectLifetime, instance.Destroy, instance);
    }

    // A ball whose path the map lacks would stand still for the rest of the match.
    protected void CompleteWithoutPath()
    {
        if (!reportedMissingPath)
            logger.Error($"{Object.Name} found no waypoint path \"{WaypointPathId}\" and is removed");
        reportedMissingPath = true;
        Complete();
    }

    private void Configure()
    {
        foreach (var entry in InteractableConfigs.For(Type))
        {
            waypointDistanceThreshold = entry.WaypointMinDistance ?? waypointDistanceThreshold;
            speed = entry.Speed ?? speed;
            damage = entry.DamagePerTick ?? damage;
            forceUp = entry.ForceUp ?? forceUp;
            impactCharacterVFX = entry.ImpactCharacterVfx ?? impactCharacterVFX;
            impactObstacleVFX = entry.ImpactObstacleVfx ?? impactObstacleVFX;
            triggercolliderSize = entry.TriggerColliderSize ?? triggercolliderSize;
            knockbackAmount = entry.Knockback ?? knockbackAmount;
            cooldown = entry.HitCooldown ?? cooldown;
        }
    }
}
