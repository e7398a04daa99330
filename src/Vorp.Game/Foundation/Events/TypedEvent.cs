namespace Qel;

/// <summary>
/// What every typed name of the <see cref="GameEvent"/> bus keeps: its name and its listeners, which the engine's reset
/// clears. <see cref="GameEvent{T}"/> and <see cref="GameSignal"/> add how they raise and deliver.
/// </summary>
public abstract class TypedEvent<TListener> : ITypedEvent
    where TListener : Delegate
{
    protected TListener? listeners;

    protected TypedEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        GameEvent.Add(this);
        EngineLoop.OnReset(Reset);
    }

    /// <summary>The name on the bus, which the driver's waits and the bus's order of a pass go by.</summary>
    public string Name { get; }

    public int ListenerCount
    {
        get
        {
            var count = 0;
            foreach (var _ in Delegate.EnumerateInvocationList(listeners))
                count++;
            return count;
        }
    }

    /// <summary>Adds a listener, again if it is there already, and starts the bus's pass.</summary>
    public void Subscribe(TListener? listener)
    {
        listeners = (TListener?)Delegate.Combine(listeners, listener);
        GameEvent.StartPass();
    }

    /// <summary>Removes the last registration of an equal listener, if there is one.</summary>
    public void Unsubscribe(TListener? listener) => listeners = (TListener?)Delegate.Remove(listeners, listener);

    /// <summary>Subscribes the listener when <paramref name="on"/>, and unsubscribes it otherwise: one list of what a
    /// component hears serves both its start and its end.</summary>
    public void Listen(TListener? listener, bool on)
    {
        if (on)
            Subscribe(listener);
        else
            Unsubscribe(listener);
    }

    void ITypedEvent.DeliverNext() => DeliverNext();

    /// <summary>Delivers the oldest queued raise; the bus calls it once for each time the event queued one.</summary>
    protected abstract void DeliverNext();

    protected virtual void Reset() => listeners = null;
}
