namespace Qel.AI;

/// <summary>The duel: nothing to fetch or hold, so a bot goes wherever its one opponent was last seen.</summary>
public sealed class AIStrategyDuel(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    protected override void EvaluateAreasInterestScore() => ScoreAreasByHostilePresence(entitiesLeftOut: 0);
}
