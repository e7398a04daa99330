namespace Qel.Spectating.States;

/// <summary>What a spectator asks of the current view.</summary>
public enum SpectatorStateMessage
{
    None,
    Next,
    Previous,
}

/// <summary>One way of watching a match.</summary>
public abstract class SpectatorState : global::IState
{
    public List<Type> AllowedTransitions { get; } = [];

    public int LastHandledTick { get; set; }

    /// <summary>Set while the state is the current one.</summary>
    protected Spectator? Owner { get; private set; }

    public void GenerateStateByte() { }

    public abstract byte StateToByte();

    public virtual void OnEnter(IStateMachine machine, bool isReplay) =>
        Owner = machine as Spectator ?? throw new ArgumentException("Only a spectator has these states.", "owner");

    public virtual void OnExit(bool isReplay, bool destroy) => Owner = null;

    public virtual void Execute(float deltaTime, bool isReplay, IStateMachine machine) { }

    public void OnMessage(int message, bool isReplay, params object?[]? args)
    {
        if (message is (int)SpectatorStateMessage.Next or (int)SpectatorStateMessage.Previous)
            Step(message == (int)SpectatorStateMessage.Next ? 1 : -1);
    }

    public bool CanTransitionTo(Type stateType, bool isReplay) => true;

    public bool CanTransitionTo(global::IState state, bool isReplay) => true;

    protected static int Wrap(int index, int count) => count == 0 ? 0 : (index % count + count) % count;

    /// <summary>Moves to the next view, or with -1 to the one before.</summary>
    protected virtual void Step(int direction) { }
}
