namespace Qel.AI.Actions;

/// <summary>Runs a transition's callback, if it has one.</summary>
public sealed class StateTransitionAction : IStateAction
{
    public StateTransition Transition { get; set; } = null!;
    public IStateAgent StateAgent { get; set; } = null!;

    public void Execute() => Transition.action?.Invoke(StateAgent);
}
