namespace Qel;

/// <summary>
/// One name of the <see cref="GameEvent"/> bus with a payload of a known type, so that listeners read members instead
/// of unpacking a dictionary. It keeps the bus's order: a queued payload is delivered in the pass, among the bus's
/// other names, and an immediate one at once. Payloads wait in a typed queue, so a struct payload is never boxed.
/// Declare instances as static fields in <see cref="GameEvents"/>.
/// </summary>
public sealed class GameEvent<T> : TypedEvent<Action<T>>, IGameEvent
{
    private readonly Queue<T> waiting = new();

    // Listeners that ignore the payload, each with the adapter that stands for it in the chain.
    private readonly List<(Action Listener, Action<T> Adapter)> bare = [];

    public GameEvent(string name)
        : base(name) { }

    /// <summary>Adds a listener that ignores the payload, in its place among the typed ones.</summary>
    public void Subscribe(Action listener)
    {
        Action<T> adapter = _ => listener();
        bare.Add((listener, adapter));
        Subscribe(adapter);
    }

    /// <summary>Removes the last registration of an equal listener that ignores the payload, if there is one.</summary>
    public void Unsubscribe(Action listener)
    {
        var index = bare.FindLastIndex(each => each.Listener == listener);
        if (index < 0)
            return;
        Unsubscribe(bare[index].Adapter);
        bare.RemoveAt(index);
    }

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
    }

    public override string ToString() => $"{Name} ({typeof(T).Name})";

    protected override void DeliverNext()
    {
        var payload = waiting.Dequeue();
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            EngineLog.Guard(listener, payload);
    }

    protected override void Reset()
    {
        base.Reset();
        bare.Clear();
        waiting.Clear();
    }
}

/// <summary>A typed event heard without its payload, so that one listener can recount on several.</summary>
public interface IGameEvent
{
    void Subscribe(Action listener);

    void Unsubscribe(Action listener);
}

/// <summary>What the bus asks of a <see cref="GameEvent{T}"/>.</summary>
internal interface ITypedEvent
{
    string Name { get; }
    int ListenerCount { get; }

    /// <summary>Delivers the oldest queued payload; the bus calls it once for each time the event queued one.</summary>
    void DeliverNext();
}
