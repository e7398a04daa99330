namespace Qel.AI;

/// <summary>Decides which class of agent drives a bot.</summary>
public interface IAIAgentResolver
{
    AIAgent ResolveAIAgent(
        IAIGameModeComponent gameModeComponent,
        IWorldEntity entity,
        AIAgentDependencies dependencies,
        AIStrategy? strategy,
        Loadout loadout,
        AgentDifficultyData? difficulty
    );
}
