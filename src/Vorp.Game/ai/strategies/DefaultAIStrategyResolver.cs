namespace Qel.AI;

/// <summary>
/// Chooses a team's strategy from the mode's row; a mode without a plan of its own has the base, which assigns no
/// objectives. In a mode with a zombie team, the others fight each for themself, with the base.
/// </summary>
public sealed class DefaultAIStrategyResolver : IAIStrategyResolver
{
    public AIStrategy ResolveAIStrategy(int team, AIStrategyDependencies dependencies) =>
        ResolveAIForcedStrategy(team, dependencies, dependencies.GameModeComponent.GameModeType);

    /// <exception cref="ArgumentException"><paramref name="forcedMode"/> names no mode.</exception>
    public AIStrategy ResolveAIForcedStrategy(int team, AIStrategyDependencies dependencies, string forcedMode)
    {
        var running = ModeDefinitions.Find(dependencies.GameModeComponent.GameModeType);
        if (running?.Traits is { ZombieTeam: { } horde, ZombieAgents: false } && team != horde)
            return ModeDefinition.Plain(team, dependencies);
        var forced =
            ModeDefinitions.Find(forcedMode)
            ?? throw new ArgumentException($"There is no mode \"{forcedMode}\" to plan for.", nameof(forcedMode));
        return forced.Strategy(team, dependencies);
    }
}
