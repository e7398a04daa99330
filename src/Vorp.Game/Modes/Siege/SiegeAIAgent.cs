namespace Qel.AI;

/// <summary>The agent of a siege mode's foot soldier, which uses no power cards.</summary>
public sealed class SiegeAIAgent(
    IWorldEntity controlledEntity,
    AIAgentDependencies agentDependencies,
    AIStrategy? strategy,
    Loadout loadout,
    AgentDifficultyData? difficultyData
) : AIAgent(controlledEntity, agentDependencies, strategy, loadout, difficultyData);
