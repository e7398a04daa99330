namespace Qel.AI.Conditions;

/// <summary>The target exists, dead or alive.</summary>
public sealed class HasTargetCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.Target.IsSceneObjectAndExists();
}
