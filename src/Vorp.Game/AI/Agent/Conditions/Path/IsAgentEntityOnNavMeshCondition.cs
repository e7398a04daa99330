namespace Qel.AI.Conditions;

/// <summary>The bot stands on the navigation mesh.</summary>
public sealed class IsAgentEntityOnNavMeshCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.navigator.IsInArea(agent.Position, NavigationAreas.All);
}
