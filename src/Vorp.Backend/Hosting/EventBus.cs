namespace Vorp.Backend.Hosting;

/// <summary>The listeners of each kind of event. Filled at start and only read afterwards.</summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, Delegate> listeners = [];

    internal void Add<TEvent>(Action<Transaction, TEvent> listener) =>
        listeners[typeof(TEvent)] = Delegate.Combine(listeners.GetValueOrDefault(typeof(TEvent)), listener);

    internal void Raise<TEvent>(Transaction db, TEvent raised) =>
        ((Action<Transaction, TEvent>?)listeners.GetValueOrDefault(typeof(TEvent)))?.Invoke(db, raised);
}
