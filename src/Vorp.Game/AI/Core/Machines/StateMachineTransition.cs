namespace Qel.AI;

/// <summary>A way into a whole machine, taken when none of its conditions fails.</summary>
public sealed class StateMachineTransition(IStateMachine targetStateMachine)
{
    public readonly List<IAgentCondition> conditions = [];
    public Action<IStateAgent>? action;

    public IStateMachine TargetStateMachine { get; } = targetStateMachine;

    public bool IsTriggered(IStateAgent stateAgent) => conditions.AllHold(stateAgent);
}
