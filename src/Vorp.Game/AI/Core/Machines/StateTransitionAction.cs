namespace Qel.AI;

/// <summary>Runs the callback of the way that a machine takes, when it has one.</summary>
public sealed class StateTransitionAction : IStateAction
{
    public StateTransition? Transition { get; set; }

    public IStateAgent? StateAgent { get; set; }

    public void Execute()
    {
        if (StateAgent is { } agent)
            Transition?.action?.Invoke(agent);
    }
}
