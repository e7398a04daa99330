/// <summary>
/// A state of an <see cref="IStateMachine"/>. A replay repeats something that has already been shown. Inside the
/// <c>Qel</c> namespaces write <c>global::IState</c>: the bare name is the application's state there.
/// </summary>
public interface IState
{
    /// <summary>The states that may follow this one, as its own <c>CanTransitionTo</c> reads them.</summary>
    List<Type> AllowedTransitions { get; }

    int LastHandledTick { get; set; }

    void GenerateStateByte();

    /// <summary>The state's number on the network.</summary>
    byte StateToByte();

    /// <summary>
    /// The state becomes current. A transition that brings an argument enters a state that takes one through its
    /// <see cref="IStateEnteredWith{TArgs}"/> instead.
    /// </summary>
    void OnEnter(IStateMachine machine, bool isReplay);

    void OnExit(bool isReplay, bool destroy);

    /// <summary>One step of the state, run by that machine.</summary>
    void Execute(float deltaTime, bool isReplay, IStateMachine machine);

    void OnMessage(int message, bool isReplay, params object?[]? args);

    bool CanTransitionTo(Type stateType, bool isReplay);

    bool CanTransitionTo(IState state, bool isReplay);
}
