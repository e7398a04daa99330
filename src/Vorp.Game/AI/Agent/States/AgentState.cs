namespace Qel.AI;

/// <summary>A state of an <see cref="AIAgent"/>. Each agent has its own instances, so a state may remember things.</summary>
public abstract class AgentState : IState
{
    protected AgentState() => Name = GetType().Name;

    public string Name { get; set; }
    public StateTransition[] Transitions { get; set; } = [];

    public void Enter(IStateAgent stateAgent) => OnEnter((AIAgent)stateAgent);

    public void Execute(IStateAgent stateAgent) => OnExecute((AIAgent)stateAgent);

    public void Exit(IStateAgent stateAgent) => OnExit((AIAgent)stateAgent);

    protected virtual void OnEnter(AIAgent agent) { }

    protected virtual void OnExecute(AIAgent agent) { }

    protected virtual void OnExit(AIAgent agent) { }

    protected static IPath? PathTo(AIAgent agent, Vector3 point) => agent.navigator.GetPath(agent.Position, point);

    protected static IPath? PathInCircle(AIAgent agent, Vector3 center, float radius) =>
        agent.navigator.GetPathInCircle(agent.Position, center, radius);

    /// <summary>To one of some attack positions at random or, when there is none, to somewhere in a circle.</summary>
    protected static IPath? PathToAny(AIAgent agent, List<Vector3> positions, Vector3 center, float radius) =>
        positions.Count > 0 ? PathTo(agent, Chance.Pick(positions)) : PathInCircle(agent, center, radius);

    /// <summary>Drops the objective and the path.</summary>
    protected static void GiveUp(AIAgent agent)
    {
        agent.Strategy?.ClearObjective(agent);
        agent.SetPath(null);
    }
}
