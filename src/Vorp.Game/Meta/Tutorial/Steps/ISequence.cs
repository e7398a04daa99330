namespace Qel.Tutorial;

/// <summary>One step of a tutorial, as its sequence drives it: entered once, updated while current, then left.</summary>
public interface ISequence
{
    SequenceState State { get; }

    void Enter();

    /// <summary>Not supported by the steps; they are driven through their own update.</summary>
    SequenceState UpdateState();

    void Exit();
}
