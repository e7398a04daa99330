namespace Qel;

/// <summary>
/// The process-wide event bus. Names are case-sensitive. Queued events are delivered once a frame in late update,
/// grouped by name in the order in which each name was first queued; what is queued meanwhile waits a frame.
/// A <see cref="GameEvent{T}"/> raises and hears one name with a typed payload on the same bus.
/// </summary>
public sealed class GameEvent
{
    private static GameEvent? _Instance;

    // A delegate chain is immutable, so each delivery works on its own copy of the listeners.
    private readonly Dictionary<string, Action<object?>?> _registerdEvents = [];
    private readonly OrderedDictionary<string, List<Queued>> _triggeredEvents = [];
    private readonly List<(string Name, Queued Entry)> _deferredTriggerEvents = [];
    private readonly Pool<List<Queued>> _payloadLists = new(() => []);

    // The typed events, which live as long as the process; they hold their own listeners.
    private static readonly List<ITypedEvent> typedEvents = [];
    private Routine? _updateRoutineHandle;
    private bool _isUpdateRunning;

    static GameEvent() => EngineLoop.OnReset(() => _Instance = null);

    private GameEvent() { }

    /// <summary>For tools: names every event as it is triggered, without counting as a listener.</summary>
    public static event Action<string>? Raised;

    /// <summary>Of all events together; it should come back down after a screen, a match or a reset.</summary>
    public static int ListenerCount
    {
        get
        {
            var count = Instance._registerdEvents.Keys.Sum(CountUntyped);
            lock (typedEvents)
                return count + typedEvents.Sum(typed => typed.ListenerCount);
        }
    }

    /// <summary>The bus's lock, under which a typed event queues its payload.</summary>
    internal static object Gate => Instance._triggeredEvents;

    private static GameEvent Instance => _Instance ??= new GameEvent();

    /// <summary>Adds a listener, again if it is there already. The very first one starts the bus with a pass.</summary>
    public static void RegisterToEvent(string eventName, Action<object?>? callback)
    {
        var bus = Instance;
        bus._registerdEvents[eventName] = bus._registerdEvents.GetValueOrDefault(eventName) + callback;

        // During the first pass the handle is not stored yet.
        bus.Start();
    }

    /// <summary>Removes the last registration of an equal listener, if there is one.</summary>
    public static void UnRegisterEvent(string eventName, Action<object?>? callback)
    {
        if (Instance._registerdEvents.TryGetValue(eventName, out var callbacks))
            Instance._registerdEvents[eventName] = callbacks - callback;
    }

    /// <summary>
    /// Queues the payload for the next pass, in which a listener's exception is logged and stops nothing.
    /// </summary>
    public static void TriggerEvent(string eventName, object? args = null)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        Raised?.Invoke(eventName);
        var bus = Instance;
        lock (bus._triggeredEvents)
            bus.QueueOrDefer(eventName, new Queued(args, null));
    }

    /// <summary>Delivers the payload on the caller's stack. A listener's exception reaches the caller.</summary>
    public static void TriggerEventImmediately(string eventName, object? args = null)
    {
        Raised?.Invoke(eventName);
        Instance._registerdEvents.GetValueOrDefault(eventName)?.Invoke(args);
    }

    /// <summary>Listeners of the name, typed ones included.</summary>
    public static int GetRegistrationCount(string eventName)
    {
        var count = CountUntyped(eventName);
        lock (typedEvents)
        {
            foreach (var typed in typedEvents)
            {
                if (typed.Name == eventName)
                    count += typed.ListenerCount;
            }
        }
        return count;
    }

    internal static void Add(ITypedEvent typed)
    {
        lock (typedEvents)
            typedEvents.Add(typed);
    }

    /// <summary>Starts the pass, as the first listener of any kind does.</summary>
    internal static void StartPass() => Instance.Start();

    /// <summary>Under <see cref="Gate"/>: queues the next payload that the typed event holds.</summary>
    internal static void QueueTyped(ITypedEvent typed)
    {
        Raised?.Invoke(typed.Name);
        Instance.QueueOrDefer(typed.Name, new Queued(null, typed));
    }

    internal static void AnnounceImmediate(string eventName) => Raised?.Invoke(eventName);

    /// <summary>Whether a listener that takes any payload hears the name, so that a typed payload must be boxed.</summary>
    internal static bool HasUntypedListeners(string eventName) =>
        Instance._registerdEvents.GetValueOrDefault(eventName) is not null;

    /// <summary>Hands a typed payload to the listeners that take any payload, as the pass or an immediate raise does.</summary>
    internal static void DeliverUntyped(string eventName, object? payload, bool guarded)
    {
        if (!guarded)
        {
            Instance._registerdEvents.GetValueOrDefault(eventName)?.Invoke(payload);
            return;
        }
        foreach (var callback in Instance.ListenersOf(eventName))
            EngineLog.Guard(callback, payload);
    }

    private static int CountUntyped(string eventName)
    {
        var count = 0;
        foreach (var _ in Instance.ListenersOf(eventName))
            count++;
        return count;
    }

    private void Start()
    {
        // During the first pass the handle is not stored yet.
        if (!_isUpdateRunning && _updateRoutineHandle is not { IsRunning: true })
            _updateRoutineHandle = Routine.Run(DoUpdate(), phase: RoutinePhase.LateUpdate);
    }

    private Delegate.InvocationListEnumerator<Action<object?>> ListenersOf(string eventName) =>
        Delegate.EnumerateInvocationList(_registerdEvents.GetValueOrDefault(eventName));

    private void QueueOrDefer(string eventName, Queued entry)
    {
        if (_isUpdateRunning)
            _deferredTriggerEvents.Add((eventName, entry));
        else
            Queue(eventName, entry);
    }

    private void Queue(string eventName, Queued entry)
    {
        if (!_triggeredEvents.TryGetValue(eventName, out var payloads))
            _triggeredEvents.Add(eventName, payloads = _payloadLists.Take());
        payloads.Add(entry);
    }

    private void TriggerDeferredEvents()
    {
        foreach (var (name, entry) in _deferredTriggerEvents)
            Queue(name, entry);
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
            foreach (var (name, payloads) in _triggeredEvents)
            {
                foreach (var (payload, typed) in payloads)
                {
                    if (typed is not null)
                        typed.DeliverNext();
                    else
                    {
                        foreach (var callback in ListenersOf(name))
                            EngineLog.Guard(callback, payload);
                    }
                }
                payloads.Clear();
                _payloadLists.Return(payloads);
            }
            _triggeredEvents.Clear();
            _isUpdateRunning = false;
            TriggerDeferredEvents();
        }
    }

    /// <summary>A queued payload: the object itself, or the next one that a typed event holds.</summary>
    private readonly record struct Queued(object? Payload, ITypedEvent? Typed);
}
