/*
 * Tests the cases in order of precedence: zombie first, then siege, then tutorial, with the plain
 * agent as the fallback. Reordering them would change the agent wherever two cases apply at once.
 */
namespace Qel.AI;

/// <summary>Chooses the agent by mode and side; a zombie clone is a zombie in every mode.</summary>
public sealed class DefaultAIAgentResolver : IAIAgentResolver
{
    public AIAgent ResolveAIAgent(AIAgentRequest request)
    {
        var (gameModeComponent, entity, dependencies, strategy, loadout, difficulty) = request;
        var traits = ModeDefinitions.TraitsOf(gameModeComponent.GameModeType);
        if (entity.IsZombieClone() || traits.ZombieAgents || traits.ZombieTeam == entity.Team)
            return new ZombieAIAgent(entity, dependencies, strategy, loadout, difficulty);
        // In a siege mode only a BotCharacter with isSiegeBot false is exempt; an entity of
        // another class still gets the siege agent.
        if (traits.SiegeBots && entity is not BotCharacter { isSiegeBot: false })
            return new SiegeAIAgent(entity, dependencies, strategy, loadout, difficulty);
        return traits.TutorialBots
            ? new FTUEAIAgent(entity, dependencies, strategy, loadout, difficulty)
            : new AIAgent(entity, dependencies, strategy, loadout, difficulty);
    }
}
