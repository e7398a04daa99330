namespace Qel.AI;

/// <summary>An agent of the zombie modes. On the zombies' side it only wanders and seeks.</summary>
public sealed class ZombieAIAgent : AIAgent
{
    public ZombieAIAgent(
        IWorldEntity controlledEntity,
        AIAgentDependencies agentDependencies,
        AIStrategy? strategy,
        Loadout loadout,
        AgentDifficultyData? difficultyData
    )
        : base(controlledEntity, agentDependencies, strategy, loadout, difficultyData)
    {
        if (AITeams.IsZombieSide(Team))
            MovementHSM = agentDependencies.StateMachineRepository.ZombieStateMachine;
    }
}
