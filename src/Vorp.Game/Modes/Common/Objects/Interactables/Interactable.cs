namespace Qel;

/// <summary>
/// The networked base of the level's moving objects: balls, trains, hammers, carts and teleporters. Every peer steps
/// each one with the same tick length, seed and waypoint, through <see cref="InteractablesNetworkSystem"/>.
/// </summary>
public abstract class Interactable : NetComponent, IInteractable
{
    static Interactable() =>
        EngineLoop.OnReset(() =>
        {
            Interactables.Clear();
            InteractablesChanges++;
        });

    /// <summary>Every interactable that exists in the process.</summary>
    public static List<Interactable> Interactables { get; } = [];

    /// <summary>Counts the interactables that came and went, so that a list sorted out of them knows it is old.</summary>
    public static int InteractablesChanges { get; private set; }

    /// <summary>Its key in "INTERACTABLE_CONFIGS".</summary>
    public virtual string Type => "DEFAULT";

    /// <summary>Seeds what it draws by chance, alike on every peer.</summary>
    public virtual int RandomSeed { get; set; }

    /// <summary>The index of the last waypoint that a path follower reached.</summary>
    public virtual int Waypoint { get; set; }

    /// <summary>Whether a client steps it forward again after taking a server state from the past.</summary>
    public virtual bool ReplaysAfterSnapshot => false;

    public static void Register(InteractablesNetworkSystem system)
    {
        foreach (var interactable in Interactables)
            system.RegisterInteractable(interactable);
    }

    public static void Unregister(InteractablesNetworkSystem system)
    {
        foreach (var interactable in Interactables)
            system.UnregisterInteractable(interactable);
    }

    public virtual void ApplySnapshot(InteractableSnapshotMessage snapshot) { }

    /// <summary>Does nothing: every kind is ready once it is created.</summary>
    public virtual void Initialize() { }

    /// <summary>One tick of its motion, on every peer.</summary>
    public virtual void Simulate(float deltaTime) { }

    /// <summary>
    /// A tick of the past stepped again, on a client that took a server state from before it, when
    /// <see cref="ReplaysAfterSnapshot"/>; by default as any tick is.
    /// </summary>
    public virtual void Replay(float deltaTime, ulong tick) => Simulate(deltaTime);

    protected override void OnCreate()
    {
        Interactables.Add(this);
        InteractablesChanges++;
        GameEvents.InteractableSpawned.Raise(this);
    }

    protected override void OnDestroy()
    {
        Interactables.Remove(this);
        InteractablesChanges++;
        GameEvents.InteractableDestroyed.RaiseImmediately(this);
    }

    /// <summary>Whether the match's mode has started; true where there is no match to ask.</summary>
    protected static bool MatchIsActive =>
        MatchManager.Instance?.GetSelectedGameMode() is not { } mode || mode.isActivated;
}
