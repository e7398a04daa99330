using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Siege: bots go for the nearest of the other team's bunkers that still stands, and leave a fallen one for the next.
/// They fight whoever they meet on the way, as the agent's own states decide.
/// </summary>
public sealed class AIStrategySiege(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    /// <summary>The nearest standing bunker of another team, or null once all have fallen.</summary>
    public static BunkerTarget? NearestEnemyBunker(int team, Vector3 from, IReadOnlyList<BunkerTarget> bunkers)
    {
        var nearest = new Nearest<BunkerTarget>(from);
        foreach (var bunker in bunkers)
            if (bunker.IsAlive() && bunker.Team != team && !bunker.IsDead)
                nearest.Offer(bunker, bunker.Position);
        return nearest.Found;
    }

    protected override void EvaluateObjectives()
    {
        if (MatchManager.Instance?.GetSelectedGameMode() is not Siege siege)
            return;
        foreach (var agent in agentsById.Values)
        {
            var previous = ReviewObjective(agent);
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                continue;
            if (previous is { Type: ObjectiveType.ATTACK_TARGET, TargetEntity: BunkerTarget { IsDead: false } })
                continue;
            if (NearestEnemyBunker(Team, agent.Position, siege.bunkerTargets) is { } bunker)
                AssignObjective(agent, AttackTargetObjective(bunker, ObjectivePriorityDesignation.MEDIUM));
        }
    }

    protected override void EvaluateAreasInterestScore() => ScoreAreasByHostilePresence(entitiesLeftOut: 0);
}
