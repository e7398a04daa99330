namespace Qel.Tutorial;

/// <summary>
/// A step's state machine on a scene object. It is entered once in its life; a step whose own update reports
/// Finished gets no <see cref="OnExit"/> when it is left, only one left while still running does.
/// </summary>
public abstract class SequenceBehaviour : Component, ISequence
{
    private SequenceState state;

    /// <summary>Raised after every change of the state.</summary>
    public Action? OnStateChanged { get; set; }

    public virtual SequenceState State => state;

    public virtual void Enter()
    {
        if (state != SequenceState.None)
            return;
        SetState(SequenceState.Running);
        OnEnter();
    }

    /// <summary>Runs the step's own update while it is running, and returns its state.</summary>
    public new SequenceState Update()
    {
        if (state != SequenceState.Running)
            return state;
        var next = OnUpdate();
        if (next != state)
            SetState(next);
        return state;
    }

    /// <summary>A step is run by <see cref="Update"/>; this form of the machine has no use here.</summary>
    public virtual SequenceState UpdateState() => throw new NotSupportedException("A step is run by Update.");

    public virtual void Exit()
    {
        if (state == SequenceState.Finished)
            return;
        SetState(SequenceState.Finished);
        OnExit();
    }

    protected virtual void OnEnter() { }

    protected virtual void OnExit() { }

    protected virtual SequenceState OnUpdate() => SequenceState.Running;

    private void SetState(SequenceState value)
    {
        state = value;
        OnStateChanged?.Invoke();
    }
}
