namespace Qel;

/// <summary>
/// The process-wide event bus that the typed events of <see cref="GameEvents"/> stand on. Queued events are delivered
/// once a frame in late update, grouped by name in the order in which each name was first queued; what is queued
/// meanwhile waits a frame. Names are case-sensitive, and two typed events of one name share their place in a pass.
/// </summary>
public sealed class GameEvent
{
    private static GameEvent? _Instance;

    private readonly OrderedDictionary<string, List<ITypedEvent>> _triggeredEvents = [];
    private readonly List<ITypedEvent> _deferredTriggerEvents = [];
    private readonly Pool<List<ITypedEvent>> _payloadLists = new(() => []);

    // The typed events, which live as long as the process; they hold their own listeners.
    private static readonly List<ITypedEvent> typedEvents = [];
    private Routine? _updateRoutineHandle;
    private bool _isUpdateRunning;

    static GameEvent() => EngineLoop.OnReset(() => _Instance = null);

    private GameEvent() { }

    /// <summary>For tools: names every event as it is raised, without counting as a listener.</summary>
    public static event Action<string>? Raised;

    /// <summary>Of all events together; it should come back down after a screen, a match or a reset.</summary>
    public static int ListenerCount
    {
        get
        {
            lock (typedEvents)
                return typedEvents.Sum(typed => typed.ListenerCount);
        }
    }

    /// <summary>The bus's lock, under which a typed event queues its payload.</summary>
    internal static object Gate => Instance._triggeredEvents;

    private static GameEvent Instance => _Instance ??= new GameEvent();

    internal static void Add(ITypedEvent typed)
    {
        lock (typedEvents)
            typedEvents.Add(typed);
    }

    /// <summary>Starts the pass, as the first listener does.</summary>
    internal static void StartPass() => Instance.Start();

    /// <summary>Under <see cref="Gate"/>: queues the next payload that the typed event holds.</summary>
    internal static void QueueTyped(ITypedEvent typed)
    {
        Raised?.Invoke(typed.Name);
        Instance.QueueOrDefer(typed);
    }

    internal static void AnnounceImmediate(string eventName) => Raised?.Invoke(eventName);

    private void Start()
    {
        // During the first pass the handle is not stored yet.
        if (!_isUpdateRunning && _updateRoutineHandle is not { IsRunning: true })
            _updateRoutineHandle = Routine.Run(DoUpdate(), phase: RoutinePhase.LateUpdate);
    }

    private void QueueOrDefer(ITypedEvent typed)
    {
        if (_isUpdateRunning)
            _deferredTriggerEvents.Add(typed);
        else
            Queue(typed);
    }

    private void Queue(ITypedEvent typed)
    {
        if (!_triggeredEvents.TryGetValue(typed.Name, out var raises))
            _triggeredEvents.Add(typed.Name, raises = _payloadLists.Take());
        raises.Add(typed);
    }

    private void TriggerDeferredEvents()
    {
        foreach (var typed in _deferredTriggerEvents)
            Queue(typed);
        _deferredTriggerEvents.Clear();
    }

    private IEnumerator<Wait> DoUpdate()
    {
        while (true)
        {
            Deliver();
            yield return Wait.Frame;
        }
    }

    private void Deliver()
    {
        lock (_triggeredEvents)
        {
            _isUpdateRunning = true;
            foreach (var (_, raises) in _triggeredEvents)
            {
                foreach (var typed in raises)
                    typed.DeliverNext();
                raises.Clear();
                _payloadLists.Return(raises);
            }
            _triggeredEvents.Clear();
            _isUpdateRunning = false;
            TriggerDeferredEvents();
        }
    }
}
