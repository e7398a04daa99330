namespace Qel.AI;

/// <summary>
/// A state machine that is itself a state, so that machines nest. Each call names the steps to run, which the caller
/// runs in order before it calls again: the step objects and their list are the machine's own and reused. Each level
/// takes one call to enter.
/// </summary>
public sealed class HierarchicalStateMachine : IStateMachine, IState
{
    private readonly List<IStateAction> actions = new(3);
    private readonly StateMachineAction enterAction = new(StateMachineAction.ActionType.Enter);
    private readonly StateMachineAction executeAction = new(StateMachineAction.ActionType.Execute);
    private readonly StateMachineAction exitAction = new(StateMachineAction.ActionType.Exit);
    private readonly StateTransitionAction transitionAction = new();

    public string Name { get; set; } = "";
    public StateTransition[] Transitions { get; set; } = [];
    public List<IState>? States { get; set; }
    public required IState InitialState { get; set; }
    public IState? CurrentState { get; set; }

    /// <summary>
    /// Enters the first state, or takes the first way of the current state that holds (it is current from here on,
    /// before the old one leaves), or else executes the current state. The list holds until the next call.
    /// </summary>
    public IReadOnlyList<IStateAction> GetActions(IStateAgent stateAgent)
    {
        actions.Clear();
        if (CurrentState is not { } current)
        {
            CurrentState = InitialState;
            actions.Add(GetAction(StateMachineAction.ActionType.Enter, InitialState, stateAgent));
            return actions;
        }

        foreach (var transition in current.Transitions)
        {
            if (!transition.IsTriggered(stateAgent))
                continue;
            actions.Add(GetAction(StateMachineAction.ActionType.Exit, current, stateAgent));
            actions.Add(GetAction(transition, stateAgent));
            actions.Add(GetAction(StateMachineAction.ActionType.Enter, transition.TargetState, stateAgent));
            CurrentState = transition.TargetState;
            return actions;
        }

        actions.Add(GetAction(StateMachineAction.ActionType.Execute, current, stateAgent));
        return actions;
    }

    /// <exception cref="ArgumentException"><paramref name="type"/> is none of the three.</exception>
    public StateMachineAction GetActionOfType(StateMachineAction.ActionType type) =>
        type switch
        {
            StateMachineAction.ActionType.Enter => enterAction,
            StateMachineAction.ActionType.Execute => executeAction,
            StateMachineAction.ActionType.Exit => exitAction,
            _ => throw new ArgumentException(),
        };

    public StateMachineAction GetAction(StateMachineAction.ActionType type, IState state, IStateAgent stateAgent)
    {
        var action = GetActionOfType(type);
        action.ActionState = state;
        action.StateAgent = stateAgent;
        return action;
    }

    public StateTransitionAction GetAction(StateTransition transition, IStateAgent stateAgent)
    {
        transitionAction.Transition = transition;
        transitionAction.StateAgent = stateAgent;
        return transitionAction;
    }

    public void Enter(IStateAgent stateAgent) { }

    public void Execute(IStateAgent stateAgent) => this.Step(stateAgent);

    public void Exit(IStateAgent stateAgent)
    {
        CurrentState?.Exit(stateAgent);
        CurrentState = null;
    }
}
