using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Siege: bots go for the nearest of the other team's bunkers that still stands, and leave a fallen one for the next.
/// When one of their own bunkers is hit, the nearest bot that is not busy fighting beside it turns back to guard it
/// (two in a team of three) until no enemy is left near it. They fight whoever they meet on the way, as the agent's
/// own states decide.
/// </summary>
public sealed class AIStrategySiege : AIStrategy
{
    /// <summary>Metres from a bunker within which an enemy keeps its guard there.</summary>
    public const float GuardRadius = 20;

    /// <summary>Metres within which a bot that is fighting already stays where it is.</summary>
    private const float BusyRadius = 10;

    public AIStrategySiege(int team, AIStrategyDependencies dependencies)
        : base(team, dependencies) => GameEvent.RegisterToEvent(GameEventName.BunkerDamaged, OnBunkerDamaged);

    /// <summary>The nearest standing bunker of another team, or null once all have fallen.</summary>
    public static BunkerTarget? NearestEnemyBunker(int team, Vector3 from, IReadOnlyList<BunkerTarget> bunkers)
    {
        var nearest = new Nearest<BunkerTarget>(from);
        foreach (var bunker in bunkers)
            if (bunker.IsAlive() && bunker.Team != team && !bunker.IsDead)
                nearest.Offer(bunker, bunker.Position);
        return nearest.Found;
    }

    /// <summary>Whether a living character of another team stands within <see cref="GuardRadius"/> of the bunker.</summary>
    public static bool HasBunkerEnemiesNearby(BunkerTarget bunker)
    {
        foreach (var character in Character.AllCharacters)
            if (
                character.Team != bunker.Team
                && !character.IsDead
                && Vector3.DistanceSquared(character.Position, bunker.Position) < GuardRadius * GuardRadius
            )
                return true;
        return false;
    }

    /// <summary>Guard a standing bunker while enemies are near it.</summary>
    public static StrategyObjective DefendBunkerObjective(BunkerTarget bunker, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.DEFEND_TARGET,
            ObjectivePriority = priority,
            TargetEntity = bunker,
            IsValid = () => bunker.IsAlive() && !bunker.IsDead && HasBunkerEnemiesNearby(bunker),
        };

    public override void UnsubscribeEvents() => GameEvent.UnRegisterEvent(GameEventName.BunkerDamaged, OnBunkerDamaged);

    protected override void EvaluateObjectives()
    {
        if (MatchManager.Instance?.GetSelectedGameMode() is not Siege siege)
            return;
        foreach (var agent in agentsById.Values)
        {
            var previous = ReviewObjective(agent);
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                continue;
            if (objectivesByAgent.ContainsKey(agent) && previous is { Type: ObjectiveType.DEFEND_TARGET })
                continue;
            if (previous is { Type: ObjectiveType.ATTACK_TARGET, TargetEntity: BunkerTarget { IsDead: false } })
                continue;
            if (NearestEnemyBunker(Team, agent.Position, siege.bunkerTargets) is { } bunker)
                AssignObjective(agent, AttackTargetObjective(bunker, ObjectivePriorityDesignation.MEDIUM));
        }
    }

    protected override void EvaluateAreasInterestScore() => ScoreAreasByHostilePresence(entitiesLeftOut: 0);

    private void OnBunkerDamaged(object? payload)
    {
        if (payload is not BunkerTarget { IsDead: false } bunker || bunker.Team != Team || !bunker.IsAlive())
            return;
        var limit = agentsById.Count == 3 ? 2 : 1;
        var defenders = 0;
        foreach (var agent in agentsById.Values)
            if (objectivesByAgent.TryGetValue(agent, out var held) && held.Type == ObjectiveType.DEFEND_TARGET)
                defenders++;
        if (defenders >= limit)
            return;
        var nearest = new Nearest<AIAgent>(bunker.Position);
        foreach (var agent in agentsById.Values)
            if (CanReact(agent, bunker))
                nearest.Offer(agent, agent.Position);
        if (nearest.Found is { } defender)
            AssignObjective(defender, DefendBunkerObjective(bunker, ObjectivePriorityDesignation.HIGH));
    }

    private bool CanReact(AIAgent agent, BunkerTarget bunker)
    {
        if (!agent.IsEntityPresent || !agent.controlledEntity.IsLiving())
            return false;
        if (objectivesByAgent.TryGetValue(agent, out var held) && held.Type == ObjectiveType.DEFEND_TARGET)
            return false;
        return !(agent.SqrDistanceTo(bunker.Position) < BusyRadius * BusyRadius && agent.Target.IsLiving());
    }
}
