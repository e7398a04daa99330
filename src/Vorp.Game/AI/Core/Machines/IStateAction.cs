namespace Qel.AI;

/// <summary>One step that a state machine asks its agent to run: entering, executing or leaving a state, or a way's callback.</summary>
public interface IStateAction
{
    void Execute();
}
