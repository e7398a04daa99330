/*
 * Maps an entity and the game mode to one of four agent classes, passing the same arguments to
 * whichever it constructs. The tests run from the most specific to the plain AIAgent, and the
 * first that matches decides.
 */
namespace Qel.AI;

/// <summary>Chooses the agent by mode and side; a zombie clone is a zombie in every mode.</summary>
public sealed class DefaultAIAgentResolver : IAIAgentResolver
{
    public AIAgent ResolveAIAgent(
        IAIGameModeComponent gameModeComponent,
        IWorldEntity entity,
        AIAgentDependencies dependencies,
        AIStrategy? strategy,
        Loadout loadout,
        AgentDifficultyData? difficulty
    )
    {
        var mode = gameModeComponent.GameModeType;
        // Tested first, so that a zombie clone in Siege still becomes a zombie. In ZombieRoyale
        // only the zombies' team qualifies.
        if (
            entity.IsZombieClone()
            || mode == nameof(GameModeTypes.VorpZombies)
            || (mode == nameof(GameModeTypes.ZombieRoyale) && entity.Team == AITeams.RoyaleZombies)
        )
            return new ZombieAIAgent(entity, dependencies, strategy, loadout, difficulty);
        // Only a BotCharacter with isSiegeBot false is turned away here, and it ends as a plain
        // AIAgent; an entity of another class gets the siege agent.
        if (mode == nameof(GameModeTypes.Siege) && entity is not BotCharacter { isSiegeBot: false })
            return new SiegeAIAgent(entity, dependencies, strategy, loadout, difficulty);
        return mode == nameof(GameModeTypes.Ftue2ndMatch)
            ? new FTUEAIAgent(entity, dependencies, strategy, loadout, difficulty)
            : new AIAgent(entity, dependencies, strategy, loadout, difficulty);
    }
}
