namespace Qel.AI;

/// <summary>The agent of the second tutorial match, whose mode gives it the gentler weapon machine.</summary>
public sealed class FTUEAIAgent(
    IWorldEntity controlledEntity,
    AIAgentDependencies agentDependencies,
    AIStrategy? strategy,
    Loadout loadout,
    AgentDifficultyData? difficultyData
) : AIAgent(controlledEntity, agentDependencies, strategy, loadout, difficultyData);
