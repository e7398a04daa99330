/*
 * Keeps one state per runtime type and moves control between states: a transition exits the
 * current state, records the new one and enters it. Transitions accept an instance whether or not
 * it was added, and removing or clearing states leaves CurrentState as it is.
 */
namespace Qel;

/// <inheritdoc/>
public sealed class StateMachine<T> : IStateMachine<T>
    where T : class, IState
{
    private readonly OrderedDictionary<Type, T> states = [];

    public T? CurrentState { get; private set; }

    public void AddRange(IEnumerable<T> newStates)
    {
        foreach (var state in newStates)
            Add(state);
    }

    public bool Add(T state)
    {
        if (Contains(state))
            return false;
        states.Add(state.GetType(), state);
        return true;
    }

    public bool Remove(T state) => states.Remove(state.GetType());

    public void Clear() => states.Clear();

    public bool Contains(T state) => states.ContainsValue(state);

    public T? Find(Predicate<T> predicate) => states.Values.FirstOrDefault(predicate.Invoke);

    public bool Transition(T? state)
    {
        if (state is null || state == CurrentState)
            return false;
        CurrentState?.Exit();
        // Set between the old state's exit and the new one's entry, so code run by Enter already
        // sees the new state as current.
        CurrentState = state;
        state.Enter();
        return true;
    }

    public bool Transition<TArgs>(T? state, TArgs args)
    {
        if (state is null || state == CurrentState)
            return false;
        CurrentState?.Exit(args);
        CurrentState = state;
        state.Enter(args);
        return true;
    }
}
