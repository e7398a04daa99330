namespace Qel;

/// <summary>
/// One name of the <see cref="GameEvent"/> bus that carries nothing but the fact that it happened. It keeps the bus's
/// order as a <see cref="GameEvent{T}"/> does: a queued raise is delivered in the pass, among the bus's other names, and
/// an immediate one at once. Declare instances as static fields in <see cref="GameEvents"/>.
/// </summary>
public sealed class GameSignal : TypedEvent<Action>, IGameEvent
{
    public GameSignal(string name)
        : base(name) { }

    /// <summary>Queues the signal for the next pass, in which a listener's exception is logged and stops nothing.</summary>
    public void Raise()
    {
        lock (GameEvent.Gate)
            GameEvent.QueueTyped(this);
    }

    /// <summary>Delivers the signal on the caller's stack. A listener's exception reaches the caller.</summary>
    public void RaiseImmediately()
    {
        GameEvent.AnnounceImmediate(Name);
        listeners?.Invoke();
    }

    public override string ToString() => Name;

    protected override void DeliverNext()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            EngineLog.Guard(listener);
    }
}
