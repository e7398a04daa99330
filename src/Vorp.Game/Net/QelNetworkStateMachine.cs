namespace Qel;

/// <summary>
/// The state machine of a networked, tick-simulated object. Whoever has authority makes live transitions; anybody may
/// replay one that came over the network. Overrides of its callbacks must call the base.
/// </summary>
public class QelNetworkStateMachine : QelNetworkBehaviourSimulatedObject, IStateMachine
{
    private const string DrivenOtherwise = "A state machine is driven through ManualExecute and its state byte.";

    protected readonly List<global::IState> _allowedStates = [];
    protected global::IState? currentState;
    protected global::IState? previousState;

    private Routine? _updateInstance;
    private bool _autoSimulation;

    /// <summary>Raised after a live transition from one state to another; the state entered is the current one.</summary>
    public event Action<QelNetworkStateMachine>? OnStateChangeEvent;

    public RoutinePhase executeOn { get; set; } = RoutinePhase.Update;

    /// <summary>Whether live transitions, messages and the automatic execution need authority over the object.</summary>
    public bool needAuthorityToUpdate { get; set; } = true;

    public bool runOnStart { get; set; }

    /// <summary>An object whose state components become the allowed states.</summary>
    public SceneObject? StatesObject { get; init; }

    public int LastHandledTick { get; set; }

    public virtual global::IState? CurrentState => currentState;

    public virtual global::IState? PreviousState => previousState;

    public virtual byte CurrentStateByte => currentState?.StateToByte() ?? IStateMachine.NoState;

    public string CurrentStateString => currentState?.ToString() ?? "NULL";

    public bool IsRunning => _updateInstance is { IsRunning: true };

    /// <summary>Whether the current state executes every frame of its own accord.</summary>
    public bool AutoSimulation
    {
        get => _autoSimulation;
        set
        {
            _autoSimulation = value;
            if (value)
                StartUpdate();
            else
                StopUpdate();
        }
    }

    private bool MayUpdate => !needAuthorityToUpdate || HasAuthority;

    public virtual void AddAllowedStates(params global::IState[] states) => _allowedStates.AddRange(states);

    public virtual void StartUpdate()
    {
        if (_autoSimulation && !IsRunning && Object?.Scene is not null)
            _updateInstance = StartRoutine(RunExecute(), executeOn).UntilDestroyed();
    }

    public void StopUpdate() => _updateInstance?.Stop();

    public bool ChangeState(Type stateType) => ChangeState(stateType, default(StateArguments.None));

    public virtual bool ChangeState<TArgs>(Type stateType, TArgs args)
    {
        if (!MayUpdate || currentState?.GetType() == stateType)
            return false;
        if (currentState?.CanTransitionTo(stateType, isReplay: false) == false)
            return false;
        if (FindState(stateType) is not { } next)
        {
            EngineLog.Error($"ChangeState: Failed to find {stateType} in allowed states {this}");
            return false;
        }
        if (!StateArguments.Check<TArgs>(next))
            return false;

        var left = currentState;
        left?.OnExit(isReplay: false, destroy: false);
        (previousState, currentState) = (left, next);
        StateArguments.Enter(next, this, isReplay: false, args);
        if (left is not null)
            OnStateChangeEvent?.Invoke(this);
        return true;
    }

    /// <summary>Enters the allowed state of exactly that type, without an argument.</summary>
    public bool ChangeState<TState>()
        where TState : global::IState => ChangeState(typeof(TState));

    /// <summary>Enters the allowed state of exactly that type with the argument, which it must declare that it takes.</summary>
    public bool ChangeState<TState, TArgs>(TArgs args)
        where TState : IStateEnteredWith<TArgs> => ChangeState(typeof(TState), args);

    /// <summary>Replays a transition: it needs no authority and raises no event. True if the machine is in that state.</summary>
    public bool SetState(Type stateType)
    {
        if (currentState?.GetType() == stateType)
            return true;
        if (currentState?.CanTransitionTo(stateType, isReplay: true) == false || FindState(stateType) is not { } next)
            return false;

        var left = currentState;
        left?.OnExit(isReplay: true, destroy: false);
        (previousState, currentState) = (left, next);
        next.OnEnter(this, isReplay: true);
        return true;
    }

    public void ManualExecute(float deltaTime, bool isReplay) => currentState?.Execute(deltaTime, isReplay, this);

    public virtual void SendMessageToCurrentState(int message, bool isReplay, params object?[]? args)
    {
        if (MayUpdate)
            currentState?.OnMessage(message, isReplay, args);
    }

    public virtual IEnumerator<Wait> RunExecute()
    {
        if (!MayUpdate)
            yield break;
        while (true)
        {
            ManualExecute(Time.Delta, isReplay: false);
            yield return Wait.Frame;
        }
    }

    public override void Simulate(float deltaTime) => throw new NotSupportedException(DrivenOtherwise);

    public override void ApplySnapshot(ISnapshot snapshot) => throw new NotSupportedException(DrivenOtherwise);

    public override ISnapshot? TakeSnapshot(ulong tick) => throw new NotSupportedException(DrivenOtherwise);

    public override ISpawnMessageArguments CreateSpawnMessageArguments() => new EmptySpawnArgs();

    protected override void Start()
    {
        base.Start();
        if (StatesObject is not null || _allowedStates.Count == 0)
            _allowedStates.AddRange((StatesObject ?? Object).GetComponents<BaseStateComponent>());
        if (runOnStart)
            StartUpdate();
    }

    protected override void OnStartAuthority()
    {
        if (needAuthorityToUpdate && runOnStart)
            StartUpdate();
    }

    protected override void OnEnable() => _updateInstance?.Resume();

    protected override void OnDisable() => _updateInstance?.Pause();

    protected override void OnDestroy()
    {
        StopUpdate();
        foreach (var state in _allowedStates.OfType<IDisposable>())
            state.Dispose();
        _allowedStates.Clear();
        base.OnDestroy();
    }

    private global::IState? FindState(Type stateType)
    {
        foreach (var state in _allowedStates)
        {
            if (state.GetType() == stateType)
                return state;
        }
        return null;
    }
}
