namespace Qel.AI.Conditions;

/// <summary>The target is neither invisible nor behind a wall.</summary>
public sealed class IsTargetVisibleCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.Target.OrNull() is { IsVisible: true } target && agent.vision.CanSeeEntity(target);
}
