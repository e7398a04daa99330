namespace Qel.AI;

/// <summary>
/// Chooses a team's strategy from the mode's row; a mode without a plan of its own has the base, which assigns no
/// objectives. In zombie royale every team but the zombies' plays free-for-all, even for a plan forced on it; in the
/// other modes with a zombie team, the other side fights what it sees, with the base.
/// </summary>
public sealed class DefaultAIStrategyResolver : IAIStrategyResolver
{
    public AIStrategy ResolveAIStrategy(int team, AIStrategyDependencies dependencies) =>
        ResolveAIForcedStrategy(team, dependencies, dependencies.GameModeComponent.GameModeType);

    /// <summary>The plan of <paramref name="forcedMode"/>, or the base where that names no mode.</summary>
    public AIStrategy ResolveAIForcedStrategy(int team, AIStrategyDependencies dependencies, string forcedMode)
    {
        var running = ModeDefinitions.Find(dependencies.GameModeComponent.GameModeType);
        if (running?.Traits is { ZombieTeam: { } horde, ZombieAgents: false } && team != horde)
        {
            return running.Mode == GameModeTypes.ZombieRoyale
                ? new AIStrategyFFA(team, dependencies)
                : ModeDefinition.Plain(team, dependencies);
        }
        return ModeDefinitions.Find(forcedMode) is { } forced
            ? forced.Strategy(team, dependencies)
            : ModeDefinition.Plain(team, dependencies);
    }
}
