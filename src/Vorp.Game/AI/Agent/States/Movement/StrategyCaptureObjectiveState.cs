namespace Qel.AI;

/// <summary>Walks to the object of the objective, following it as it moves.</summary>
public class StrategyCaptureObjectiveState : AgentState
{
    protected override void OnEnter(AIAgent agent)
    {
        if (!TrySetPathToObjective(agent))
            agent.Strategy?.ClearObjective(agent);
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (!TrySetPathToObjective(agent))
            GiveUp(agent);
    }

    private static bool TrySetPathToObjective(AIAgent agent) =>
        agent.ValidObjective?.TargetTransform is { } prize && agent.TrySetPath(PathTo(agent, prize.Position));
}
