namespace Qel.AI;

/// <summary>A state machine that is itself a state, so that machines nest. Each level takes one call to enter.</summary>
public sealed class HierarchicalStateMachine : IStateMachine, IState
{
    public string Name { get; set; } = "";
    public StateTransition[] Transitions { get; set; } = [];
    public List<IState>? States { get; set; }
    public required IState InitialState { get; set; }
    public IState? CurrentState { get; set; }

    public void Step(IStateAgent stateAgent)
    {
        if (CurrentState is not { } current)
        {
            CurrentState = InitialState;
            InitialState.Enter(stateAgent);
            return;
        }

        foreach (var transition in current.Transitions)
        {
            if (!transition.IsTriggered(stateAgent))
                continue;
            // The new state is current before the old one exits, so that an exit sees where the machine went.
            CurrentState = transition.TargetState;
            current.Exit(stateAgent);
            transition.action?.Invoke(stateAgent);
            transition.TargetState.Enter(stateAgent);
            return;
        }

        current.Execute(stateAgent);
    }

    public void Enter(IStateAgent stateAgent) { }

    public void Execute(IStateAgent stateAgent) => Step(stateAgent);

    public void Exit(IStateAgent stateAgent)
    {
        CurrentState?.Exit(stateAgent);
        CurrentState = null;
    }
}
