namespace Qel.AI;

/// <summary>A state machine that is itself a state, so that machines nest. Each level takes one call to enter.</summary>
public sealed class HierarchicalStateMachine : AgentState, IStateMachine
{
    public List<AgentState>? States { get; set; }
    public required AgentState InitialState { get; set; }
    public AgentState? CurrentState { get; set; }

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

    protected override void OnExecute(AIAgent agent) => Step(agent);

    protected override void OnExit(AIAgent agent)
    {
        CurrentState?.Exit(agent);
        CurrentState = null;
    }
}
