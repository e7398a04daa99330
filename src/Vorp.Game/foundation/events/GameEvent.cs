namespace Qel;

/// <summary>
/// The process-wide event bus. Names are case-sensitive. Queued events are delivered once a frame in late update,
/// grouped by name in the order in which each name was first queued; what is queued meanwhile waits a frame.
/// </summary>
public sealed class GameEvent
{
    private static GameEvent? _Instance;

    // A delegate chain is immutable, so each delivery works on its own copy of the listeners.
    private readonly Dictionary<string, Action<object?>?> _registerdEvents = [];
    private readonly OrderedDictionary<string, List<object?>> _triggeredEvents = [];
    private readonly List<(string Name, object? Payload)> _deferredTriggerEvents = [];
    private readonly Pool<List<object?>> _payloadLists = new(() => []);
    private Routine? _updateRoutineHandle;
    private bool _isUpdateRunning;

    static GameEvent() => EngineLoop.OnReset(() => _Instance = null);

    private GameEvent() { }

    /// <summary>For tools: names every event as it is triggered, without counting as a listener.</summary>
    public static event Action<string>? Raised;

    /// <summary>Of all events together; it should come back down after a screen, a match or a reset.</summary>
    public static int ListenerCount => Instance._registerdEvents.Keys.Sum(GetRegistrationCount);

    private static GameEvent Instance => _Instance ??= new GameEvent();

    /// <summary>Adds a listener, again if it is there already. The very first one starts the bus with a pass.</summary>
    public static void RegisterToEvent(string eventName, Action<object?>? callback)
    {
        var bus = Instance;
        bus._registerdEvents[eventName] = bus._registerdEvents.GetValueOrDefault(eventName) + callback;

        // During the first pass the handle is not stored yet.
        if (!bus._isUpdateRunning && bus._updateRoutineHandle is not { IsRunning: true })
            bus._updateRoutineHandle = Routine.Run(bus.DoUpdate(), phase: RoutinePhase.LateUpdate);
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
        {
            if (bus._isUpdateRunning)
                bus.DeferTriggeredEvent(eventName, args);
            else
                bus.Queue(eventName, args);
        }
    }

    /// <summary>Delivers the payload on the caller's stack. A listener's exception reaches the caller.</summary>
    public static void TriggerEventImmediately(string eventName, object? args = null)
    {
        Raised?.Invoke(eventName);
        Instance._registerdEvents.GetValueOrDefault(eventName)?.Invoke(args);
    }

    public static int GetRegistrationCount(string eventName)
    {
        var count = 0;
        foreach (var _ in Instance.ListenersOf(eventName))
            count++;
        return count;
    }

    private Delegate.InvocationListEnumerator<Action<object?>> ListenersOf(string eventName) =>
        Delegate.EnumerateInvocationList(_registerdEvents.GetValueOrDefault(eventName));

    private void Queue(string eventName, object? payload)
    {
        if (!_triggeredEvents.TryGetValue(eventName, out var payloads))
            _triggeredEvents.Add(eventName, payloads = _payloadLists.Take());
        payloads.Add(payload);
    }

    private void DeferTriggeredEvent(string eventName, object? payload) =>
        _deferredTriggerEvents.Add((eventName, payload));

    private void TriggerDeferredEvents()
    {
        foreach (var (name, payload) in _deferredTriggerEvents)
            Queue(name, payload);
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
                foreach (var payload in payloads)
                {
                    foreach (var callback in ListenersOf(name))
                        EngineLog.Guard(callback, payload);
                }
                payloads.Clear();
                _payloadLists.Return(payloads);
            }
            _triggeredEvents.Clear();
            _isUpdateRunning = false;
            TriggerDeferredEvents();
        }
    }
}
