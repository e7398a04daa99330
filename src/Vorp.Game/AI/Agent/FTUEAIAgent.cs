namespace Qel.AI;

/// <summary>
/// The agent of the second tutorial match, whose mode gives it the gentler weapon machine. It takes a weapon machine of
/// its own once more after the base construction, so that it starts from a fresh one.
/// </summary>
public sealed class FTUEAIAgent : AIAgent
{
    public FTUEAIAgent(
        IWorldEntity controlledEntity,
        AIAgentDependencies agentDependencies,
        AIStrategy? strategy,
        Loadout loadout,
        AgentDifficultyData? difficultyData
    )
        : base(controlledEntity, agentDependencies, strategy, loadout, difficultyData) =>
        WeaponHSM = agentDependencies.StateMachineRepository.ResolveWeaponHFSM(agentDependencies.GameModeComponent);
}
