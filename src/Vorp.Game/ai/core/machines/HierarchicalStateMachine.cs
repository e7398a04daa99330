using Qel.AI.Actions;

namespace Qel.AI;

/// <summary>A state machine that is itself a state, so that machines nest. Each level takes one call to enter.</summary>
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

    public List<IStateAction> GetActions(IStateAgent stateAgent)
    {
        actions.Clear();
        if (CurrentState is null)
        {
            CurrentState = InitialState;
            actions.Add(GetAction(StateMachineAction.ActionType.Enter, CurrentState, stateAgent));
            return actions;
        }

        foreach (var transition in CurrentState.Transitions)
        {
            if (!transition.IsTriggered(stateAgent))
                continue;
            actions.Add(GetAction(StateMachineAction.ActionType.Exit, CurrentState, stateAgent));
            actions.Add(GetAction(transition, stateAgent));
            actions.Add(GetAction(StateMachineAction.ActionType.Enter, transition.TargetState, stateAgent));
            CurrentState = transition.TargetState;
            return actions;
        }

        actions.Add(GetAction(StateMachineAction.ActionType.Execute, CurrentState, stateAgent));
        return actions;
    }

    public StateMachineAction GetActionOfType(StateMachineAction.ActionType type) =>
        type switch
        {
            StateMachineAction.ActionType.Enter => enterAction,
            StateMachineAction.ActionType.Execute => executeAction,
            StateMachineAction.ActionType.Exit => exitAction,
            _ => throw new ArgumentException(),
        };

    public IStateAction GetAction(StateMachineAction.ActionType type, IState state, IStateAgent stateAgent)
    {
        var action = GetActionOfType(type);
        (action.ActionState, action.StateAgent) = (state, stateAgent);
        return action;
    }

    public IStateAction GetAction(StateTransition transition, IStateAgent stateAgent)
    {
        (transitionAction.Transition, transitionAction.StateAgent) = (transition, stateAgent);
        return transitionAction;
    }

    public void Enter(IStateAgent stateAgent) { }

    public void Execute(IStateAgent stateAgent) => this.Run(stateAgent);

    public void Exit(IStateAgent stateAgent)
    {
        CurrentState?.Exit(stateAgent);
        CurrentState = null;
    }
}
