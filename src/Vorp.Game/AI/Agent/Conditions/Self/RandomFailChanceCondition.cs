namespace Qel.AI.Conditions;

/// <summary>The bot is not hesitating over its card just now.</summary>
public sealed class RandomFailChanceCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.GetRandomActionUsage();
}
