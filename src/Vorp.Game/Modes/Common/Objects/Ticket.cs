/*
 * Takes a ticket from its flight to its collection. On a client, the first state received supplies
 * the origin and starts the flight. A touch starts Collect, which pulls the ticket in and then
 * splits: the server destroys it and credits the collector, while a pure client hides it and shows
 * it again if no destruction follows. IsCollected keeps a second collection from starting, and the
 * pooled visual is returned before the ticket goes.
 */
using Qel.GUI;

namespace Qel;

/// <summary>
/// The gem of gem grab, and the collectable of other modes. It flies from its origin to its landing spot, and is pulled
/// in by the first living character to touch it.
/// </summary>
public class Ticket : NetComponent, IWorldTransform
{
    private const float PullSpeed = 10;
    private const float PullReach = 0.1f;

    /// <summary>Seconds for which a client hides a ticket that it expects the server to take away.</summary>
    private const float VerdictSeconds = 1.5f;

    private Vector3 startPos;
    private bool serialized;
    private SceneObject? pooledGemObject;
    private PointerWidget? pointerWidget;

    static Ticket() => EngineLoop.OnReset(AllTickets.Clear);

    public static List<Ticket> AllTickets { get; } = new(8);

    /// <summary>The address of the visual, which clients take from a pool.</summary>
    public string PooledGemString { get; init; } = "";
    public float pooledSpawnYOffset { get; init; } = 0.5f;

    /// <summary>Extra height over the flight's progress, 0 to 1.</summary>
    public Curve spawnYCurve { get; init; } = Curve.Constant(0);

    /// <summary>Seconds of flight.</summary>
    public float timeToMoveToStartPos { get; init; } = 0.5f;

    /// <summary>Where the flight starts. It ends where the object was spawned.</summary>
    public Vector3 spawnPosition { get; set; }
    public Collider? Collider { get; private set; }
    public bool IsCollected { get; private set; }
    public bool IsMoving { get; private set; } = true;
    public virtual Vector3 Position => Object.Position;
    public virtual Quaternion Rotation => Object.Rotation;

    private static GameMode? Mode => MatchManager.Instance?.GetSelectedGameMode();
    private static WidgetGroup? Hud => (Game.Instance.OrNull()?.CurrentState as BattleGameState)?.HudWidgets;

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        // Written ahead of the base state on initial and later writes alike; OnDeserialize has to
        // read in the same order.
        writer.WriteVector3(spawnPosition);
        return base.OnSerialize(writer, initial);
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        var origin = reader.ReadVector3();
        // Only the first state starts the flight. Later ones still read the vector, so that the
        // base class reads from the right place.
        if (!serialized)
        {
            (serialized, spawnPosition) = (true, origin);
            InitialMoveGem();
        }
        base.OnDeserialize(reader, initial);
    }

    /// <summary>
    /// Saves the spawned position as the landing spot before moving the object to its origin.
    /// Spawned at (4, 0, 2) with an origin of (0, 1, 0), it starts at (0, 1, 0) and lands at (4, 0,
    /// 2).
    /// </summary>
    public void InitialMoveGem()
    {
        (startPos, Object.Position) = (Object.Position, spawnPosition);
        StartRoutine(MoveGemToLandingLocation());
    }

    public void MarkMovementComplete()
    {
        if (NetServer.Active)
            IsMoving = false;
    }

    public IEnumerator<Wait> Collect(Character collector)
    {
        // Contact is reported repeatedly, so a collection may be requested while one is running.
        if (IsCollected)
            yield break;
        IsCollected = true;

        while (
            collector.OrNull() is { Health: > 0, CurrentState: CharacterBattleState }
            && Vector3.Distance(Position, collector.Position + Vectors.Up) > PullReach
        )
        {
            Object.Position = Vectors.MoveTowards(Position, collector.Position + Vectors.Up, PullSpeed * Time.Delta);
            // Waits only if still out of reach, so arrival completes in the same frame. From 0.25
            // away, a frame of 0.02 seconds moves it 0.2; the 0.05 left is within reach.
            if (Vector3.Distance(Position, collector.Position + Vectors.Up) > PullReach)
                yield return Wait.Frame;
        }

        // Looser than the loop's test: a living collector who has left the battle state still gets
        // the ticket, unless in the die state. Otherwise it is freed where it hangs, at the
        // origin's height, and can be collected again.
        if (collector.OrNull() is not { Health: > 0, CurrentState: not CharacterDieState })
        {
            IsCollected = false;
            Object.Position = Position.WithY(spawnPosition.Y);
            yield break;
        }

        // The visual is parented to the ticket, so it goes back to the pool before the ticket is
        // destroyed or hidden.
        ReturnGem();
        GameEvents.TicketCollected.RaiseImmediately(this);
        if (NetClient.Active)
            (Mode as TicketGrab)?.PlayEffect(Position);
        if (NetServer.Active)
            Grant(collector);
        else
            AwaitVerdict();
    }

    protected override void OnCreate()
    {
        if (NetServer.Active)
            (Mode as TicketGrab)?.ticketsAlive.Add(this);
        Collider = GetComponent<Collider>();
        if (NetClient.Active)
            AddPointer();
        AllTickets.Add(this);
    }

    protected override void OnClientSpawn()
    {
        TakeGem();
        GameEvents.TicketSpawned.Raise(this);
    }

    // Not only on entering: a cancelled collection may leave the ticket inside somebody else.
    protected override void OnTriggerStay(Collider other)
    {
        if (!IsCollected && other.GetComponent<Character>() is { Health: > 0 } collector)
            StartRoutine(Collect(collector));
    }

    protected override void OnDisable()
    {
        // Reached both when the server destroys a collected ticket and when a client hides one, so
        // either plays the sound.
        if (IsCollected)
            ClientOnlyAudioEvents.FireCustomEvent("CollectTicket", Object);
    }

    protected override void OnDestroy()
    {
        if (pointerWidget.IsAlive())
        {
            Hud?.RemoveWidget(pointerWidget);
            pointerWidget.Object.Destroy();
        }
        (Mode as TicketGrab)?.ticketsAlive.Remove(this);
        AllTickets.Remove(this);
    }

    private void AddPointer()
    {
        // Without a battle HUD there is no pointer, and OnDestroy then has none to remove.
        if (Hud is not { } hud)
            return;
        pointerWidget = hud.InstantiateWidget(nameof(PointerWidget)) as PointerWidget;
        pointerWidget?.Open(Object);
    }

    private IEnumerator<Wait> MoveGemToLandingLocation()
    {
        var origin = Position;
        IsMoving = true;
        // A flight time of zero skips the loop, and with it the division, and lands at once.
        for (var time = 0f; time < timeToMoveToStartPos; time += Time.Delta)
        {
            var progress = time / timeToMoveToStartPos;
            // Adds a tent-shaped arc to the curve: 0.25 at a quarter of the way, 0.5 at the middle
            // and 0 at either end.
            var lift = spawnYCurve.Evaluate(progress) + MathF.Min(progress, 1 - progress);
            Object.Position = Vectors.Lerp(origin, startPos, progress) + Vectors.Up * lift;
            yield return Wait.Frame;
        }
        IsMoving = false;
        Object.Position = startPos;
    }

    private void Grant(Character collector)
    {
        // Read before the object is destroyed, for the mode that needs the place of collection.
        var position = Position;
        NetServer.Destroy(Object);
        if (Mode is TicketGrab grab)
        {
            grab.PickUpTicket(collector.PlayerId);
            // Taken off the list before the sync, without waiting for OnDestroy, whose own removal
            // then finds nothing.
            grab.ticketsAlive.Remove(this);
            MatchManager.Instance!.SyncGameStateToClients();
        }
        else if (Mode is VorpBaseGamemode mode)
        {
            // A collector that is not a PlayerCharacter is passed as null.
            mode.CollectableCollectedServer(collector as PlayerCharacter, position);
        }
    }

    private void AwaitVerdict()
    {
        // Bound to the ticket's destruction, as the object is inactive while the timer runs. If
        // the server destroys it in time, Reappear does not run.
        Routine.After(VerdictSeconds, Reappear, this).UntilDestroyed();
        Object.Active = false;

        // Clears the collected flag and restores the landing spot before activating the object,
        // then takes a new visual, since Collect gave the last one back.
        void Reappear()
        {
            (IsCollected, IsMoving, Object.Position, Object.Active) = (false, false, startPos, true);
            TakeGem();
            GameEvents.TicketSpawned.Raise(this);
        }
    }

    private void TakeGem() =>
        pooledGemObject = AssetCatalog.Find<Template>(PooledGemString) is { } gem
            ? PoolManager.Instance?.GetPooledObject(
                gem,
                new PoolObjectSettings
                {
                    parentToSet = Object,
                    positionToSet = Vectors.Up * pooledSpawnYOffset,
                    rotationToSet = Quaternion.Identity,
                    setLocalPositionAndRotation = true,
                }
            )
            : null;

    private void ReturnGem()
    {
        PoolManager.ReturnObjectToPoolOrDestroyIt(pooledGemObject);
        // Drops the reference, since the pool may hand the same object to another user.
        pooledGemObject = null;
    }
}
