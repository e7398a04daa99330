using System.Diagnostics.CodeAnalysis;
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Siege: every bot has a stance. In the opening skirmish, until the second fall of the match, all of them go for the
/// nearest enemy bunker within reach. After it, the team is kept half attackers and half guards, assault blasters
/// attacking and long-range ones guarding, the rest by a coin; from 60 % of the score limit all attack. A guard turns
/// to an own bunker that an enemy comes near, and a hit on an own bunker calls one guard back (two in a team of three).
/// Bots fight whoever they meet on the way, as the agent's own states decide.
/// </summary>
public sealed class AIStrategySiege : AIStrategy
{
    /// <summary>Metres from a bunker within which an enemy keeps its guard there.</summary>
    public const float GuardRadius = 20;

    /// <summary>Metres within which a bot goes for an enemy bunker.</summary>
    public const float AttackReach = 30;

    /// <summary>Share of the score limit from which the whole team attacks.</summary>
    public const float AllOutShare = 0.6f;

    /// <summary>Metres within which a bot that is fighting already stays where it is.</summary>
    private const float BusyRadius = 10;

    /// <summary>Metres from an own bunker within which an enemy makes a guard turn to it.</summary>
    private const float ThreatRadius = 15;

    /// <summary>Metres from a guard's post within which the threat is its own fight, no longer the bunker's.</summary>
    private const float PostReach = 8;

    /// <summary>Metres within which a guard of a worn bunker keeps to the enemy it is fighting.</summary>
    private const float DuelReach = 7;

    /// <summary>Falls of the match that end the opening skirmish.</summary>
    private const int SkirmishFalls = 2;

    private readonly Dictionary<AIAgent, SiegeAggression> aggressionsByAgent = [];
    private Vector3 centroid;
    private bool isCentroidCalculated;
    private int aggressiveBotCount;
    private int defensiveBotCount;
    private int deathCount;

    public AIStrategySiege(int team, AIStrategyDependencies dependencies)
        : base(team, dependencies)
    {
        gameMode = gameModeComponent as Siege;
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        GameEvents.BunkerDamaged.Subscribe(OnBunkerDamaged);
    }

    /// <summary>What a bot does for its team.</summary>
    public enum SiegeAggression
    {
        DEFENSIVE = 0,
        AGGRESSIVE = 1,
        NEUTRAL = 2,
    }

    /// <summary>Whether the opening skirmish, in which every bot attacks, still lasts.</summary>
    public bool IsSkirmishPhase { get; private set; } = true;

    /// <summary>The stance last set for a bot, if any.</summary>
    public SiegeAggression? AggressionOf(AIAgent agent) =>
        aggressionsByAgent.TryGetValue(agent, out var stance) ? stance : null;

    private Siege? gameMode { get; }

    private Siege? Mode => gameMode.OrNull();

    /// <summary>The nearest standing bunker of another team within <paramref name="reach"/> metres, or null.</summary>
    public static BunkerTarget? NearestEnemyBunker(
        int team,
        Vector3 from,
        IReadOnlyList<BunkerTarget> bunkers,
        float reach = float.PositiveInfinity
    )
    {
        var nearest = new Nearest<BunkerTarget>(from, reach * reach);
        foreach (var bunker in bunkers)
            if (IsStanding(bunker) && bunker.Team != team)
                nearest.Offer(bunker, bunker.Position);
        return nearest.Found;
    }

    /// <summary>Attack a bunker while it stands.</summary>
    public static StrategyObjective DestroyBunkerObjective(
        BunkerTarget bunker,
        ObjectivePriorityDesignation priority
    ) =>
        new()
        {
            Type = ObjectiveType.ATTACK_TARGET,
            ObjectivePriority = priority,
            TargetEntity = bunker,
            TargetTransform = bunker,
            IsValid = () => IsStanding(bunker),
        };

    /// <summary>
    /// Guard a standing bunker while a living enemy is within <see cref="GuardRadius"/> of it and that enemy is still
    /// away from the post where the guard was sent from.
    /// </summary>
    public StrategyObjective DefendBunkerObjective(
        BunkerTarget bunker,
        Vector3 post,
        ObjectivePriorityDesignation priority
    ) =>
        new()
        {
            Type = ObjectiveType.DEFEND_TARGET,
            ObjectivePriority = priority,
            TargetEntity = bunker,
            TargetTransform = bunker,
            IsValid = () =>
                IsStanding(bunker)
                && HasBunkerEnemiesNearby(bunker)
                && Vector3.DistanceSquared(bunker.threateningEntity!.Position, post) > PostReach * PostReach,
        };

    /// <summary>
    /// Whether a living enemy stands within <see cref="GuardRadius"/> of the bunker; the first found is kept as its
    /// <see cref="BunkerTarget.threateningEntity"/>.
    /// </summary>
    public bool HasBunkerEnemiesNearby(BunkerTarget bunker)
    {
        bunker.threateningEntity = FirstEnemyNear(bunker, GuardRadius, inclusive: false);
        return bunker.threateningEntity is not null;
    }

    public override Vector3? GetPriorityPosition(AIAgent agent) => null;

    /// <summary>Works out a bot's stance and keeps it. The evaluation does both in its own order instead.</summary>
    public void ProcessAgentAggression(AIAgent agent) => SetAgentAggression(agent, CalculateAggression(agent));

    /// <summary>
    /// Sends a bot for the nearest enemy bunker, unless it holds an objective above medium or a bot of the team attacks
    /// a bunker already. The evaluation gives a neutral bot the extreme attack instead.
    /// </summary>
    public void HandleNeutralStance(AIAgent agent)
    {
        if (Mode is not { } siege)
            return;
        if (
            agent.ValidObjective?.ObjectivePriority > ObjectivePriorityDesignation.MEDIUM
            || GetBunkerAggressorCount() > 0
        )
            return;
        TryAssignDestroyTargetObjective(agent, FindClosestEnemyBunker(agent, siege), ObjectivePriorityDesignation.HIGH);
    }

    /// <summary>The nearest standing bunker of either team within <see cref="AttackReach"/>, or null.</summary>
    public BunkerTarget? FindClosestBunkerTargetToAgent(AIAgent agent)
    {
        var nearest = new Nearest<BunkerTarget>(agent.Position, AttackReach * AttackReach);
        foreach (var bunker in Mode?.bunkerTargets ?? [])
            if (bunker.IsAlive())
                nearest.Offer(bunker, bunker.Position);
        return nearest.Found;
    }

    public override void UnsubscribeEvents()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.BunkerDamaged.Unsubscribe(OnBunkerDamaged);
    }

    protected override void EvaluateObjectives()
    {
        if (Mode is not { } siege)
            return;
        aggressiveBotCount = defensiveBotCount = 0;
        var allOut = IsScoreRatioGteValue(siege, AllOutShare);
        foreach (var agent in agentsById.Values)
        {
            if (objectivesByAgent.TryGetValue(agent, out var held) && !held.IsValid())
            {
                ClearObjective(agent);
                agent.CanDynamicallySwitchTargets = true;
            }
            var stance = SiegeAggression.AGGRESSIVE;
            if (!allOut)
                aggressionsByAgent[agent] = stance = CalculateAggression(agent);
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                continue;
            SetAgentAggression(agent, stance);
            SetObjectiveByAggression(agent, stance, siege);
        }
    }

    private void SetAgentAggression(AIAgent agent, SiegeAggression stance) => aggressionsByAgent[agent] = stance;

    private void SetObjectiveByAggression(AIAgent agent, SiegeAggression stance, Siege siege)
    {
        if (stance == SiegeAggression.DEFENSIVE)
            HandleDefensiveStance(agent, siege);
        else
            TryAssignDestroyTargetObjective(
                agent,
                FindClosestEnemyBunker(agent, siege),
                ObjectivePriorityDesignation.EXTREME
            );
    }

    private static BunkerTarget? FindClosestEnemyBunker(AIAgent agent, Siege siege) =>
        NearestEnemyBunker(agent.Team, agent.Position, siege.bunkerTargets, AttackReach);

    private bool IsScoreRatioGteValue(Siege siege, float ratio) =>
        siege.scoreLimit > 0 && (float)(Team == 1 ? siege.Team1Score : siege.Team2Score) / siege.scoreLimit >= ratio;

    // The balance is tested before the class, so once one stance holds half the team the rest take the other.
    private SiegeAggression CalculateAggression(AIAgent agent)
    {
        if (IsSkirmishPhase)
            return SiegeAggression.NEUTRAL;
        var half = agentsById.Count * 0.5f;
        if (half <= aggressiveBotCount)
            return SiegeAggression.DEFENSIVE;
        if (half <= defensiveBotCount)
            return SiegeAggression.AGGRESSIVE;
        if (!agent.IsEntityPresent || agent.controlledEntity.CurrentWeapons is not { Count: > 0 } weapons)
            return SiegeAggression.NEUTRAL;
        var attacks = weapons[0].OrNull()?.stats?.WeaponClass switch
        {
            WeaponClass.ASSAULT => true,
            WeaponClass.LONG_RANGE => false,
            _ => Chance.Range(0, 2) == 1,
        };
        if (attacks)
            aggressiveBotCount++;
        else
            defensiveBotCount++;
        return attacks ? SiegeAggression.AGGRESSIVE : SiegeAggression.DEFENSIVE;
    }

    private void TryAssignDestroyTargetObjective(
        AIAgent agent,
        BunkerTarget? bunker,
        ObjectivePriorityDesignation priority
    )
    {
        if (bunker is null || bunker.Team == agent.Team || !Accepts(agent, priority))
            return;
        AssignObjective(agent, DestroyBunkerObjective(bunker, priority));
        agent.CanDynamicallySwitchTargets = false;
    }

    // A guard turns to the first own bunker that an enemy comes near, unless it is fighting beside that bunker already.
    private void HandleDefensiveStance(AIAgent agent, Siege siege)
    {
        foreach (var bunker in siege.bunkerTargets)
        {
            if (!bunker.IsAlive() || bunker.Team != agent.Team || IsBusyAt(agent, bunker))
                continue;
            if (!TryGetThreatSqrDistance(bunker, out var threatSqrDistance))
                continue;
            var priority =
                threatSqrDistance < BusyRadius * BusyRadius
                    ? ObjectivePriorityDesignation.HIGH
                    : ObjectivePriorityDesignation.MEDIUM;
            if (Accepts(agent, priority))
            {
                AssignObjective(agent, DefendBunkerObjective(bunker, agent.Position, priority));
                return;
            }
        }
    }

    private bool TryGetThreatSqrDistance(BunkerTarget bunker, out float sqrDistance)
    {
        var threat = FirstEnemyNear(bunker, ThreatRadius, inclusive: true);
        sqrDistance = threat is null
            ? float.PositiveInfinity
            : Vector3.DistanceSquared(threat.Position, bunker.Position);
        return threat is not null;
    }

    private void OnCharacterDied(CharacterDeath _)
    {
        if (++deathCount < SkirmishFalls)
            return;
        IsSkirmishPhase = false;
        aggressionsByAgent.Clear();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    private void OnBunkerDamaged(BunkerTarget payload)
    {
        if (Mode is not { } siege || !TryGetTeamBunker(payload, out var bunker))
            return;
        var limit = GetDefenderBotLimit();
        var defenders = GetBunkerDefenderCount();
        if (defenders >= limit)
            return;
        if (!isCentroidCalculated)
            CalculateCentroid(siege);
        foreach (var agent in aggressionsByAgent.Keys.ToList())
        {
            if (defenders >= limit)
                break;
            if (
                IsAgentDefenseObjectiveReactionValid(agent, bunker)
                && TryAssignDefendTargetObjective(agent, bunker, ObjectivePriorityDesignation.EXTREME)
            )
                defenders++;
        }
        if (GetBunkerAggressorCount() == 0)
            AssignClosestAgentToBunkerDefense(bunker, ObjectivePriorityDesignation.EXTREME);
    }

    private bool TryGetTeamBunker(object? payload, [NotNullWhen(true)] out BunkerTarget? bunker)
    {
        bunker = payload as BunkerTarget;
        return bunker is not null && IsStanding(bunker) && bunker.Team == Team;
    }

    private int GetDefenderBotLimit() => agentsById.Count == 3 ? 2 : 1;

    private int GetBunkerDefenderCount() => CountHolding(ObjectiveType.DEFEND_TARGET);

    private int GetBunkerAggressorCount() => CountHolding(ObjectiveType.ATTACK_TARGET);

    private void CalculateCentroid(Siege siege)
    {
        var points = siege.bunkerTargets.Where(each => each.IsAlive()).Select(each => each.Position).ToList();
        centroid = points.Count > 0 ? Math.CentroidXZ(points) : Vector3.Zero;
        isCentroidCalculated = true;
    }

    private void AssignClosestAgentToBunkerDefense(BunkerTarget bunker, ObjectivePriorityDesignation priority)
    {
        var nearest = new Nearest<AIAgent>(bunker.Position);
        foreach (var agent in agentsById.Values)
            nearest.Offer(agent, agent.Position);
        if (nearest.Found is { } closest)
            TryAssignDefendTargetObjective(closest, bunker, priority);
    }

    private bool IsAgentDefenseObjectiveReactionValid(AIAgent agent, BunkerTarget bunker)
    {
        if (!agent.IsEntityPresent || !agent.controlledEntity.IsLiving() || IsBusyAt(agent, bunker))
            return false;
        if (bunker.CurrentHealth / bunker.maxHealth > 0.5f)
            return agent.SqrDistanceTo(bunker.Position) <= Vector3.DistanceSquared(bunker.Position, centroid);
        return agent.ValidObjective?.TargetEntity is not { } fighting
            || fighting.Team == agent.Team
            || agent.SqrDistanceTo(fighting.Position) > DuelReach * DuelReach;
    }

    // An equal priority gives way, so a call to guard overrides an attack of the same urgency. Whatever the priority
    // that it is weighed against, the guard it gives is extreme.
    private bool TryAssignDefendTargetObjective(
        AIAgent agent,
        BunkerTarget? bunker,
        ObjectivePriorityDesignation priority
    )
    {
        if (bunker is null || bunker.Team != agent.Team || agent.ValidObjective?.ObjectivePriority > priority)
            return false;
        AssignObjective(agent, DefendBunkerObjective(bunker, agent.Position, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    private int CountHolding(ObjectiveType type)
    {
        var count = 0;
        foreach (var agent in agentsById.Values)
            if (agent.ValidObjective is { TargetEntity: BunkerTarget } objective && objective.Type == type)
                count++;
        return count;
    }

    private bool IsBusyAt(AIAgent agent, BunkerTarget bunker) =>
        agent.SqrDistanceTo(bunker.Position) < BusyRadius * BusyRadius && agent.Target.IsLiving();

    // Fighters only: a crate in the way is no threat to a bunker.
    private IWorldEntity? FirstEnemyNear(BunkerTarget bunker, float radius, bool inclusive)
    {
        foreach (var entity in environmentQuerySystem.GetEntities())
        {
            if (entity is not Character || entity.Team == bunker.Team || !entity.IsLiving())
                continue;
            var distance = Vector3.DistanceSquared(entity.Position, bunker.Position);
            if (inclusive ? distance <= radius * radius : distance < radius * radius)
                return entity;
        }
        return null;
    }

    private static bool IsStanding(BunkerTarget bunker) => bunker.IsAlive() && !bunker.IsDead;
}
