namespace Qel;

/// <summary>
/// The cart that team 1 escorts: it runs along its waypoint path only while members of team 1 stand at it, faster
/// with more of them, and, when so set, stands while an enemy is at it. It hurts nobody. The server removes it at its
/// last waypoint; <see cref="Latest"/> still answers how far it went and that it arrived. Bots see it as a thing of no
/// team that cannot be hurt; of a fighter's other faces it has none.
/// </summary>
public sealed class PayloadInteractable : PinballInteractable, IWorldTransform, IWorldEntity
{
    private const string NotAFighter = "The cart is not a fighter.";

    /// <summary>The team whose members push it.</summary>
    public const int EscortTeam = 1;

    private readonly Dictionary<Collider, float> lastHitCollider = [];
    private Dictionary<Collider, IHealthController?>? cachedHealthControllers;
    private readonly HashSet<Character> escorts = [];

    static PayloadInteractable() => EngineLoop.OnReset(() => Latest = null);

    /// <summary>The scene's latest cart, kept once it is gone, so that its end is never missed.</summary>
    public static PayloadInteractable? Latest { get; private set; }

    public string interactableType { get; init; } = "";

    /// <summary>Whether one enemy at the cart stops it.</summary>
    public bool DontMoveIfEnenmyOnArea { get; set; }

    /// <summary>Metres travelled along the path.</summary>
    public float totalDistance { get; private set; }

    public float GetTotalDistance() => totalDistance;

    /// <summary>Where it stands; the origin once it is gone.</summary>
    public Vector3 Position => this.IsAlive() ? Object.Position : Vector3.Zero;

    /// <summary>Its pose; none once it is gone.</summary>
    public Quaternion Rotation => this.IsAlive() ? Object.Rotation : Quaternion.Identity;

    /// <summary>A new identifier at every read: nothing keeps a record of the cart.</summary>
    public string Id => Guid.NewGuid().ToString();

    public int Team => -1;

    public float MaxHealth => float.MaxValue;

    public float Health => float.MaxValue;

    float IWorldEntity.Shield => throw new NotSupportedException(NotAFighter);

    Vector3 IWorldEntity.Right => throw new NotSupportedException(NotAFighter);

    Vector3 IWorldEntity.LookAtDirection => throw new NotSupportedException(NotAFighter);

    Vector3 IWorldEntity.EulerAngles => throw new NotSupportedException(NotAFighter);

    Aiming? IWorldEntity.Aiming => throw new NotSupportedException(NotAFighter);

    bool IWorldEntity.IsVisible => throw new NotSupportedException(NotAFighter);

    IReadOnlyList<Weapon> IWorldEntity.CurrentWeapons => throw new NotSupportedException(NotAFighter);

    int IWorldEntity.SelectedWeaponIdx => throw new NotSupportedException(NotAFighter);

    Collider? IWorldEntity.Torso => throw new NotSupportedException(NotAFighter);

    public override string Type => string.IsNullOrEmpty(interactableType) ? "SLEDGE" : interactableType;

    /// <summary>
    /// Ticks of its own escort counts that it keeps, to step on again from a state of the server's: far more than a
    /// state takes to come on a busy machine.
    /// </summary>
    private const int KeptCounts = 256;

    private readonly (ulong Tick, int Count)[] counts = new (ulong, int)[KeptCounts];

    // A client steps it on from a state of the past with the escort that it counted at each tick since, as it stepped
    // those ticks first; standing it at the server's state instead kept it as many ticks behind as the state took.
    public override bool ReplaysAfterSnapshot => true;

    /// <summary>
    /// The living characters of the team among those that touched it since the last tick, each counted once however
    /// many of its colliders touched; -1 when an enemy stands at it and that stops it.
    /// </summary>
    public int GetTeamCharactersInArea(int team)
    {
        escorts.Clear();
        foreach (var (collider, _) in lastHitCollider)
        {
            if (!collider.IsAlive() || Escort(collider) is not { IsDead: false } character)
                continue;
            if (character.Team == team)
                escorts.Add(character);
            else if (DontMoveIfEnenmyOnArea)
                return -1;
        }
        return escorts.Count;
    }

    public override void Simulate(float deltaTime)
    {
        if (!Runs())
            return;
        var pushers = GetTeamCharactersInArea(EscortTeam);
        lastHitCollider.Clear();
        var tick = (ulong)(QelNetworkSimulator.Instance?.CurrentGameFrame ?? 0);
        counts[tick % KeptCounts] = (tick, pushers);
        if (pushers <= 0)
            return;
        var step = speed * deltaTime * pushers;
        totalDistance += step;
        Advance(step, withObstacleEffect: false);
    }

    /// <summary>
    /// Steps a tick again with the escort counted when it was first stepped, without counting the distance twice; a
    /// tick whose count is no longer kept stands.
    /// </summary>
    public override void Replay(float deltaTime, ulong tick)
    {
        if (EscortAt(tick) is > 0 and var pushers && Runs())
            Advance(speed * deltaTime * pushers, withObstacleEffect: false);
    }

    /// <summary>The escort that it counted in a tick, while that is kept; -1 where an enemy stopped it.</summary>
    internal int? EscortAt(ulong tick) =>
        counts[tick % KeptCounts] is (var counted, var pushers) && counted == tick ? pushers : null;

    /// <summary>A client also measures how far the cart has come from where the server's state puts it.</summary>
    public override void ApplySnapshot(InteractableSnapshotMessage snapshot)
    {
        base.ApplySnapshot(snapshot);
        if (NetServer.Active || path is not { } followed || Waypoint >= followed.waypoints.Count)
            return;
        var along = 0f;
        for (var i = 0; i < Waypoint; i++)
            along += Vector3.Distance(followed.waypoints[i].Position, followed.waypoints[i + 1].Position);
        along += followed.waypoints[Waypoint].Position.Distance2D(Object.Position);
        totalDistance = MathF.Max(totalDistance, along);
    }

    public override void HandleContact(Collider other)
    {
        if (MatchIsActive)
            lastHitCollider[other] = Time.Now;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Latest = this;
    }

    /// <summary>Whether it is still on its path, which it completes at the last waypoint or when it has none.</summary>
    private bool Runs()
    {
        if (isComplete || !this.IsAlive())
            return false;
        if ((path ??= WaypointPath.Find(WaypointPathId)) is not { } followed)
            CompleteWithoutPath();
        else if (Waypoint >= followed.waypoints.Count - 1)
            Complete();
        else
            return true;
        return false;
    }

    private Character? Escort(Collider collider)
    {
        // The match's own cache, which darts fill too; a cart without a match keeps one of its own.
        cachedHealthControllers ??=
            MatchManager.Instance.OrNull()?.CachedComponentRepository.CachedHealthControllers ?? [];
        if (
            !cachedHealthControllers.TryGetValue(collider, out var health)
            && (health = collider.GetComponentInParent<IHealthController>()) is not null
        )
            cachedHealthControllers[collider] = health;
        return health switch
        {
            CharacterModel model => model.Character,
            Character character => character,
            _ => null,
        };
    }

    void IWorldEntity.AddLocalInputs(Inputs inputs) => throw new NotSupportedException(NotAFighter);

    Vector3 IWorldEntity.InverseTransformVector(Vector3 vector) => throw new NotSupportedException(NotAFighter);
}
