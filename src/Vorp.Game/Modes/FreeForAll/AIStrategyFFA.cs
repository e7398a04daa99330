using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// A battle royale's bot, alone on its team. In order: with two fighters left it hunts the other; while the area still
/// closes it breaks a crate nearby; with enough fighters left and room in the quota it hunts a person; else it fetches
/// the nearest drink. Crates and drinks outside the area do not count.
/// </summary>
public class AIStrategyFFA : AIStrategy
{
    private const float SqrTicketDistance = 15 * 15;
    private const int LastTwo = 2;

    /// <summary>Squared metres within which a crate is near.</summary>
    private readonly float closestContainerSqrDistThreshold = 100;

    public AIStrategyFFA(int team, AIStrategyDependencies dependencies)
        : base(team, dependencies)
    {
        gameMode = gameModeComponent as FreeForAll;
        LoadConfig();
    }

    /// <summary>Most bots of the whole match that may hunt people at once.</summary>
    public int maxPlayerHunterCount { get; private set; } = 2;

    /// <summary>Metres of margin to the area's edge for crates and drinks.</summary>
    public float deathSphereMargin { get; private set; } = 0.1f;

    protected FreeForAll? gameMode { get; }

    /// <summary>This strategy's figures in "BOT_CONFIG".</summary>
    protected virtual BotSettings.Royale? Config => MatchData.BotConfig.Value.FreeForAll;

    private BattleRoyaleArea? Area => gameMode?.BattleRoyaleArea;

    public static float GetWeaponClassAggressionScore(WeaponClass weaponClass) =>
        weaponClass switch
        {
            WeaponClass.ASSAULT => 5,
            WeaponClass.CENTER or WeaponClass.FAST => 3,
            WeaponClass.HEAVY => 4,
            _ => 1.5f,
        };

    public static float GetRespawnsLeftAggressionScore(int respawnsLeft) =>
        respawnsLeft switch
        {
            2 => 5,
            1 => 2.5f,
            _ => 0,
        };

    public override Vector3? GetPriorityPosition(AIAgent agent) => GetPriorityPositionByAggression();

    /// <summary>Fighters whose records the mode holds.</summary>
    public int GetActivePlayerCount() => gameMode?.PlayerDatas.Count ?? 0;

    public bool IsPlayerHuntingAllowed() => maxPlayerHunterCount + 1 < GetActivePlayerCount();

    /// <summary>Bots of every team that hunt a person now.</summary>
    public int GetPlayerHunterCount()
    {
        var count = 0;
        foreach (var agent in core.agents)
        {
            if (
                agent.ValidObjective is { Type: ObjectiveType.ATTACK_TARGET, TargetEntity: var target }
                && IsPlayerEntity(target)
            )
                count++;
        }
        return count;
    }

    public static bool IsPlayerEntity(IWorldEntity? entity) =>
        entity is PlayerCharacter and not (BotCharacter or DurnalBotCharacter);

    /// <summary>The nearest standing crate inside the area and within the threshold; none without an area.</summary>
    public IWorldEntity? GetClosestContainer(AIAgent agent, float sqrThreshold)
    {
        var nearest = new Nearest<IWorldEntity>(agent.Position, sqrThreshold);
        foreach (var container in environmentQuerySystem.GetContainers())
        {
            if (container is not IWorldEntity crate || !crate.IsLiving())
                continue;
            if (Area is { } area && !area.PositionIsInside(crate.Position, deathSphereMargin))
                continue;
            if (agent.SqrDistanceTo(crate.Position) >= sqrThreshold)
                continue;
            nearest.Offer(crate, crate.Position);
        }
        return nearest.Found;
    }

    /// <summary>The nearest landed drink inside the area, within 15 m.</summary>
    public Ticket? FindClosestTicketToAgent(AIAgent agent)
    {
        var nearest = new Nearest<Ticket>(agent.Position, SqrTicketDistance);
        foreach (var ticket in Ticket.AllTickets)
        {
            if (ticket is not { IsDestroyed: false, IsCollected: false, IsMoving: false })
                continue;
            if (Area is { } area && !area.PositionIsInside(ticket.Object.Position, deathSphereMargin))
                continue;
            nearest.Offer(ticket, ticket.Object.Position);
        }
        return nearest.Found;
    }

    protected override void EvaluateAreasInterestScore() =>
        ScoreAreasByHostilePresence(entitiesLeftOut: agentsByEntityId.Count);

    protected override void EvaluateAggressiveness()
    {
        if (LoneLivingBot() is not { } bot)
            return;
        var weaponClass = GetEntityWeaponClass(bot.controlledEntity);
        var lives = gameMode?.GetRespawnsLeftCount(bot.controlledEntity as PlayerCharacter) ?? 0;
        Aggression.Value = GetWeaponClassAggressionScore(weaponClass) + GetRespawnsLeftAggressionScore(lives);
    }

    /// <summary>The class of the entity's first blaster; long range without one or without its stats.</summary>
    public static WeaponClass GetEntityWeaponClass(IWorldEntity entity) =>
        entity.CurrentWeapons is { Count: > 0 } weapons && weapons[0].OrNull()?.stats is { } stats
            ? stats.WeaponClass
            : WeaponClass.LONG_RANGE;

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            if (!ReviewForNewObjective(agent))
                continue;
            if (GetActivePlayerCount() == LastTwo)
            {
                TryAssignAttackLastTargetObjective(agent, ObjectivePriorityDesignation.EXTREME);
                return;
            }
            if (
                !(gameMode?.IsFinalStateActive ?? false)
                && TryAttackNearbyContainer(agent, ObjectivePriorityDesignation.HIGH)
            )
                continue;
            if (IsPlayerHuntingAllowed() && TryAssignPlayerHunter(agent, ObjectivePriorityDesignation.HIGH))
                continue;
            TryAssignCaptureTicketObjective(
                agent,
                FindClosestTicketToAgent(agent),
                ObjectivePriorityDesignation.MEDIUM
            );
        }
    }

    private void LoadConfig()
    {
        if (Config is not { } config)
            return;
        maxPlayerHunterCount = config.RandomWeight ?? maxPlayerHunterCount;
        deathSphereMargin = config.DeathSphereMargin ?? deathSphereMargin;
    }

    private bool TryAssignAttackLastTargetObjective(AIAgent agent, ObjectivePriorityDesignation priority)
    {
        if (!Accepts(agent, priority))
            return false;
        foreach (var entity in environmentQuerySystem.GetPlayerEntities())
        {
            if (entity.IsLiving() && entity != agent.controlledEntity)
                return TryAssignAttackTargetObjective(agent, entity, priority);
        }
        return false;
    }

    private bool TryAttackNearbyContainer(AIAgent agent, ObjectivePriorityDesignation priority) =>
        TryAssignAttackContainerObjective(
            agent,
            GetClosestContainer(agent, closestContainerSqrDistThreshold),
            priority
        );

    private bool TryAssignAttackContainerObjective(
        AIAgent agent,
        IWorldEntity? container,
        ObjectivePriorityDesignation priority
    )
    {
        if (!container.IsLiving() || !Accepts(agent, priority))
            return false;
        AssignObjective(agent, AttackContainerObjective(container, priority));
        return true;
    }

    // The other way round from the usual gate: a bot that holds anything but an extreme objective keeps it.
    private bool TryAssignPlayerHunter(AIAgent agent, ObjectivePriorityDesignation priority)
    {
        if (GetPlayerHunterCount() >= maxPlayerHunterCount)
            return false;
        if (agent.ValidObjective is { } held && priority >= held.ObjectivePriority)
            return false;
        if (GetRandomPlayerControlledEntity() is not { } target || !target.IsSceneObjectAndExists())
            return false;
        AssignObjective(agent, AttackTargetObjective(target, priority));
        return true;
    }

    /// <summary>Any person's character, alive or not; none when there is none.</summary>
    private IWorldEntity? GetRandomPlayerControlledEntity() => environmentQuerySystem.GetPlayerEntities().GetRandom();

    private bool TryAssignCaptureTicketObjective(AIAgent agent, Ticket? ticket, ObjectivePriorityDesignation priority)
    {
        if (ticket is null || ticket.IsDestroyed || !Accepts(agent, priority))
            return false;
        AssignObjective(agent, CaptureTicketObjective(ticket, priority));
        return true;
    }

    private StrategyObjective AttackContainerObjective(IWorldEntity container, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.ATTACK_TARGET,
            ObjectivePriority = priority,
            TargetEntity = container,
            IsValid = () =>
                container.IsLiving()
                && container.IsVisible
                && Area is { } area
                && area.PositionIsInside(container.Position, deathSphereMargin),
        };

    private new StrategyObjective CaptureTicketObjective(Ticket ticket, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.CAPTURE_OBJECTIVE,
            ObjectivePriority = priority,
            TargetTransform = ticket,
            IsValid = () =>
                ticket.IsAlive()
                && !ticket.IsCollected
                && (Area is not { } area || area.PositionIsInside(ticket.Object.Position, deathSphereMargin)),
        };
}
