namespace Qel.AI.Conditions;

/// <summary>The target has been out of sight for long.</summary>
public sealed class HasLostTargetCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.vision.NoTargetLineOfSightTimeElapsed >= agent.TargetLostThresholdTime;
}
