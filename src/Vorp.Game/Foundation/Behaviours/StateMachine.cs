/// <summary>
/// Runs one of its allowed states, once a frame. Unlike the network state machine it asks nobody's leave: any allowed
/// state may follow any other. Overrides of its callbacks must call the base.
/// </summary>
public class StateMachine : Component, IStateMachine
{
    protected readonly List<IState> allowedStates = [];
    protected IState? currentState;
    protected IState? previousState;

    private Routine? _updateInstance;

    static StateMachine() => EngineLoop.OnReset(() => DeltaTimeAccumulation = 0f);

    /// <summary>Frame time modulo the fixed step. Every running machine adds to it.</summary>
    public static float DeltaTimeAccumulation { get; private set; }

    public static float FixedDeltaTimeInterpolator => DeltaTimeAccumulation / Time.FixedStep;

    /// <summary>The phase in which the update routine starts.</summary>
    public RoutinePhase executeOn { get; set; } = RoutinePhase.Update;

    /// <summary>For subclasses; this machine does not ask for authority.</summary>
    public bool needAuthorityToUpdate { get; set; } = true;

    public bool runOnStart { get; set; }

    public IState? CurrentState => currentState;

    public IState? PreviousState => previousState;

    public byte CurrentStateByte => currentState?.StateToByte() ?? IStateMachine.NoState;

    public bool IsRunning => _updateInstance is { IsRunning: true };

    public void AddAllowedStates(params IState[] states) => allowedStates.AddRange(states);

    public virtual void StartUpdate()
    {
        if (!IsRunning)
            _updateInstance = StartRoutine(RunExecute(), executeOn).UntilDestroyed();
    }

    /// <summary>Moves the update routine to another phase, if it is running.</summary>
    public void SetUpdateLoop(RoutinePhase phase) => _updateInstance?.Phase = phase;

    public bool ChangeState(Type stateType) => ChangeState(stateType, default(StateArguments.None));

    public virtual bool ChangeState<TArgs>(Type stateType, TArgs args)
    {
        if (
            currentState?.GetType() == stateType
            || allowedStates.Find(state => state.GetType() == stateType) is not { } next
            || !StateArguments.Check<TArgs>(next)
        )
            return false;
        previousState = currentState;
        currentState?.OnExit(isReplay: false, destroy: false);
        currentState = next;
        StateArguments.Enter(next, this, isReplay: false, args);
        return true;
    }

    /// <summary>Enters the allowed state of exactly that type, without an argument.</summary>
    public bool ChangeState<TState>()
        where TState : IState => ChangeState(typeof(TState));

    /// <summary>Enters the allowed state of exactly that type with the argument, which it must declare that it takes.</summary>
    public bool ChangeState<TState, TArgs>(TArgs args)
        where TState : IStateEnteredWith<TArgs> => ChangeState(typeof(TState), args);

    public void SendMessageToCurrentState(int message, bool isReplay, params object?[]? args) =>
        currentState?.OnMessage(message, isReplay, args);

    public IEnumerator<Wait> RunExecute()
    {
        while (true)
        {
            DeltaTimeAccumulation = (DeltaTimeAccumulation + Time.Delta) % Time.FixedStep;
            currentState?.Execute(Time.Delta, isReplay: false, this);
            yield return Wait.Frame;
        }
    }

    protected override void Start()
    {
        if (allowedStates.Count == 0)
            allowedStates.AddRange(Object.GetComponents<IState>());
        if (runOnStart)
            StartUpdate();
    }

    protected override void OnEnable() => _updateInstance?.Resume();

    protected override void OnDisable() => _updateInstance?.Pause();

    protected override void OnDestroy()
    {
        _updateInstance?.Stop();
        foreach (var state in allowedStates.OfType<IDisposable>())
            state.Dispose();
        allowedStates.Clear();
    }
}
