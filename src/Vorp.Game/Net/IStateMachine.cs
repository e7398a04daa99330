/// <summary>A component that runs one of its allowed states. Its lifecycle handlers are the component's own.</summary>
public interface IStateMachine
{
    /// <summary>The <see cref="CurrentStateByte"/> of a machine without a state.</summary>
    const byte NoState = 255;

    IState? CurrentState { get; }

    byte CurrentStateByte { get; }

    IState? PreviousState { get; }

    void StartUpdate();

    void AddAllowedStates(params IState[] states);

    /// <summary>Enters the first allowed state of exactly that type; false when nothing changed.</summary>
    bool ChangeState(Type stateType);

    /// <summary>
    /// As <see cref="ChangeState(Type)"/>, entering it with the argument. A state found that does not take an argument
    /// of this type is refused, with an error that names it.
    /// </summary>
    bool ChangeState<TArgs>(Type stateType, TArgs args);

    void SendMessageToCurrentState(int message, bool isReplay, params object?[]? args);

    /// <summary>The routine that executes the current state.</summary>
    IEnumerator<Wait> RunExecute();
}
