namespace Qel.AI.Conditions;

/// <summary>A question about an <see cref="AIAgent"/>. One that needs something the agent lacks is false.</summary>
public abstract class AgentCondition : IAgentCondition
{
    public bool IsValid(IStateAgent stateAgent) => Holds((AIAgent)stateAgent);

    protected abstract bool Holds(AIAgent agent);

    /// <summary>Without a target this is not a number, which fails every comparison.</summary>
    protected static float SqrDistanceToTarget(AIAgent agent) =>
        agent.Target.IsSceneObjectAndExists() ? agent.SqrDistanceTo(agent.Target.Position) : float.NaN;

    protected static bool IsTargetWithin(AIAgent agent, float range) => SqrDistanceToTarget(agent) <= range * range;
}
