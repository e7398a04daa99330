namespace Qel.AI;

/// <summary>One step that a state machine asks its owner to carry out.</summary>
public interface IStateAction
{
    void Execute();
}
