/// <summary>
/// A state that is entered with an argument of this type: this <c>OnEnter</c> runs in place of the bare one when a
/// transition brings the argument, and a transition to it by type alone runs the bare one.
/// </summary>
public interface IStateEnteredWith<in TArgs> : IState
{
    void OnEnter(IStateMachine machine, bool isReplay, TArgs args);
}

/// <summary>How the state machines hand a transition's argument to the state they enter.</summary>
public static class StateArguments
{
    /// <summary>The argument of a transition that brings none.</summary>
    public readonly record struct None;

    /// <summary>False, with an error that names the state, when it does not take an argument of this type.</summary>
    public static bool Check<TArgs>(IState state)
    {
        if (typeof(TArgs) == typeof(None) || state is IStateEnteredWith<TArgs>)
            return true;
        EngineLog.Error($"ChangeState: {state.GetType().Name} is not entered with {typeof(TArgs).Name}");
        return false;
    }

    public static void Enter<TArgs>(IState state, IStateMachine machine, bool isReplay, TArgs args)
    {
        if (state is IStateEnteredWith<TArgs> taker)
            taker.OnEnter(machine, isReplay, args);
        else
            state.OnEnter(machine, isReplay);
    }
}
