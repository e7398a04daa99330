/// <summary>Base of the states that live as components. It allows every transition and does nothing.</summary>
public class BaseStateComponent : Component, IState
{
    /// <summary>
    /// Starts empty, and CanTransitionTo here does not consult it, so filling it restricts nothing
    /// unless a subclass overrides that check to read it.
    /// </summary>
    public List<Type> AllowedTransitions { get; init; } = [];

    public int LastHandledTick { get; set; }

    public virtual void GenerateStateByte() { }

    public virtual byte StateToByte() => 0;

    public virtual void OnEnter(IStateMachine machine, bool isReplay) { }

    public virtual void OnExit(bool isReplay, bool destroy) { }

    public virtual void Execute(float deltaTime, bool isReplay, IStateMachine machine) { }

    public virtual void OnMessage(int message, bool isReplay, params object?[]? args) { }

    public virtual bool CanTransitionTo(Type stateType, bool isReplay) => true;

    /// <summary>
    /// Passes the state's runtime type to the virtual overload, so a subclass that overrides that
    /// one governs both.
    /// </summary>
    public bool CanTransitionTo(IState state, bool isReplay) => CanTransitionTo(state.GetType(), isReplay);
}
