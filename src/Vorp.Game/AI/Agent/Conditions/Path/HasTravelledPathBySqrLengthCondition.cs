namespace Qel.AI.Conditions;

/// <summary>The squared lengths of the legs walked so far add up to at least a value.</summary>
public sealed class HasTravelledPathBySqrLengthCondition(float sqrLength) : AgentCondition
{
    protected override bool Holds(AIAgent agent)
    {
        if (agent.Path?.PathPoints is not { } points)
            return false;

        var passed = agent.targetPathPointIndex;
        var travelled = passed >= 1 ? agent.SqrDistanceTo(points[passed - 1]) : 0;
        for (var i = 1; i < passed; i++)
            travelled += Vector3.DistanceSquared(points[i - 1], points[i]);
        return travelled >= sqrLength;
    }
}
