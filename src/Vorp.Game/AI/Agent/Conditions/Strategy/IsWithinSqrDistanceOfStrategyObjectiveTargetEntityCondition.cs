namespace Qel.AI.Conditions;

/// <summary>The entity to attack or defend is within a squared distance.</summary>
public sealed class IsWithinSqrDistanceOfStrategyObjectiveTargetEntityCondition(float sqrDist) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.StrategyObjective?.TargetEntity.OrNull() is { } entity && agent.SqrDistanceTo(entity.Position) <= sqrDist;
}
