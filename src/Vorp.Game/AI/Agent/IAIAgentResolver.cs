namespace Qel.AI;

/// <summary>Decides which class of agent drives a bot.</summary>
public interface IAIAgentResolver
{
    AIAgent ResolveAIAgent(AIAgentRequest request);
}

/// <summary>What the AI core knows of a new bot when it asks for the agent that will drive it.</summary>
public readonly record struct AIAgentRequest(
    IAIGameModeComponent GameModeComponent,
    IWorldEntity Entity,
    AIAgentDependencies Dependencies,
    AIStrategy? Strategy,
    Loadout Loadout,
    AgentDifficultyData? Difficulty
);
