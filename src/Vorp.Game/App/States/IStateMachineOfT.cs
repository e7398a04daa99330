namespace Qel;

/// <summary>Holds one state of each type, and one current state.</summary>
public interface IStateMachine<T>
    where T : class, IState
{
    T? CurrentState { get; }

    void AddRange(IEnumerable<T> states);

    /// <summary>False if this very state is registered; a second state of its type is an argument error.</summary>
    bool Add(T state);

    /// <summary>Removes whichever state is registered under this one's type.</summary>
    bool Remove(T state);

    /// <summary>Empties the registry. The current state stays current.</summary>
    void Clear();

    bool Contains(T state);

    T? Find(Predicate<T> predicate);

    /// <summary>False, and nothing happens, for no state and for the current one. The state need not be registered.</summary>
    bool Transition(T? state);

    /// <inheritdoc cref="Transition(T)"/>
    bool Transition<TArgs>(T? state, TArgs args);
}
