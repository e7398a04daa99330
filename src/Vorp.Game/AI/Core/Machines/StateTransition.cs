namespace Qel.AI;

/// <summary>A way from one state to another, taken when it has conditions and all of them hold.</summary>
public sealed class StateTransition(IState targetState)
{
    public readonly List<IAgentCondition> conditions = [];
    public Action<IStateAgent>? action;

    public IState TargetState { get; } = targetState;

    public bool IsTriggered(IStateAgent stateAgent) => conditions.Count > 0 && conditions.AllHold(stateAgent);
}
