/*
 * Maps the traits of a game mode to a graph from one shared builder. A machine remembers its
 * current state and reuses its step objects, so agents can't share one and each needs its own
 * request.
 */
namespace Qel.AI;

/// <summary>Chooses an agent's machines by game mode. Every request builds a new graph.</summary>
public sealed class StateMachineRepository
{
    private readonly StateMachineBuilder stateMachineBuilder = new();

    /// <summary>
    /// Reading this builds a new graph, so keep the result instead of reading it again.
    /// </summary>
    public IStateMachine ZombieStateMachine => stateMachineBuilder.BuildZombieCreepMovementStateMachine();

    public IStateMachine ResolveMovementHFSM(IAIGameModeComponent gameModeComponent) =>
        ModeDefinitions.TraitsOf(gameModeComponent.GameModeType).ZombieWaves
            ? stateMachineBuilder.BuildZombieFriendlyMovementStateMachine()
            : stateMachineBuilder.BuildDefaultMovementStateMachine();

    public IStateMachine ResolveWeaponHFSM(IAIGameModeComponent gameModeComponent) =>
        ModeDefinitions.TraitsOf(gameModeComponent.GameModeType).TutorialBots
            ? stateMachineBuilder.BuildFtueWeaponStateMachine()
            : stateMachineBuilder.BuildDefaultWeaponStateMachine();

    /// <summary>
    /// The mode has no influence here.
    /// </summary>
    public IStateMachine ResolveActionHFSM(IAIGameModeComponent gameModeComponent) =>
        stateMachineBuilder.BuildDefaultActionStateMachine();
}
