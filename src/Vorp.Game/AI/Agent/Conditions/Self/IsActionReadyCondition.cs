namespace Qel.AI.Conditions;

/// <summary>The power card in hand is charged.</summary>
public sealed class IsActionReadyCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.CurrentAction?.AgentActionComponent.CanActivate == true;
}
