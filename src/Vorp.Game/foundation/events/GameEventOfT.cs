namespace Qel;

/// <summary>
/// One name of the <see cref="GameEvent"/> bus with a payload of a known type, so that listeners read members instead
/// of unpacking a dictionary. It keeps the bus's order: a queued payload is delivered in the pass, among the bus's
/// other names, and an immediate one at once. Payloads wait in a typed queue, so a struct payload is never boxed
/// unless a listener that takes any payload hears the same name. Declare instances as static fields in
/// <see cref="GameEvents"/>.
/// </summary>
public sealed class GameEvent<T> : TypedEvent<Action<T>>
{
    private readonly Queue<T> waiting = new();

    public GameEvent(string name)
        : base(name) { }

    /// <summary>Queues the payload for the next pass, in which a listener's exception is logged and stops nothing.</summary>
    public void Raise(T payload)
    {
        lock (GameEvent.Gate)
        {
            waiting.Enqueue(payload);
            GameEvent.QueueTyped(this);
        }
    }

    /// <summary>Delivers the payload on the caller's stack. A listener's exception reaches the caller.</summary>
    public void RaiseImmediately(T payload)
    {
        GameEvent.AnnounceImmediate(Name);
        listeners?.Invoke(payload);
        if (GameEvent.HasUntypedListeners(Name))
            GameEvent.DeliverUntyped(Name, payload, guarded: false);
    }

    public override string ToString() => $"{Name} ({typeof(T).Name})";

    protected override void DeliverNext()
    {
        var payload = waiting.Dequeue();
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            EngineLog.Guard(listener, payload);
        if (GameEvent.HasUntypedListeners(Name))
            GameEvent.DeliverUntyped(Name, payload, guarded: true);
    }

    protected override void Reset()
    {
        base.Reset();
        waiting.Clear();
    }
}

/// <summary>What the bus asks of a <see cref="GameEvent{T}"/>.</summary>
internal interface ITypedEvent
{
    string Name { get; }
    int ListenerCount { get; }

    /// <summary>Delivers the oldest queued payload; the bus calls it once for each time the event queued one.</summary>
    void DeliverNext();
}
