namespace Qel.AI;

/// <summary>Chooses a team's strategy by mode. A mode without one gets the base, which assigns no objectives.</summary>
public sealed class DefaultAIStrategyResolver : IAIStrategyResolver
{
    public AIStrategy ResolveAIStrategy(int team, AIStrategyDependencies dependencies) =>
        ResolveAIForcedStrategy(team, dependencies, dependencies.GameModeComponent.GameModeType);

    public AIStrategy ResolveAIForcedStrategy(int team, AIStrategyDependencies dependencies, string forcedMode)
    {
        var isRoyaleSurvivor =
            dependencies.GameModeComponent.GameModeType == nameof(GameModeTypes.ZombieRoyale)
            && team != AITeams.RoyaleZombies;
        return (isRoyaleSurvivor ? nameof(GameModeTypes.FreeForAll) : forcedMode) switch
        {
            nameof(GameModeTypes.GemRush) => new AIStrategyTicketRush(team, dependencies),
            nameof(GameModeTypes.VorpWar) => new AIStrategyVorpWar(team, dependencies),
            nameof(GameModeTypes.VorpZombies) => new AIStrategyVorpZombies(team, dependencies),
            _ => new AIStrategy(team, dependencies),
        };
    }
}
