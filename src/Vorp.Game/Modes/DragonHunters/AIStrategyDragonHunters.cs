using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Dragon hunters: while a dragon exists the hunters' bots go for it, wherever it is; while there is none they gather
/// at their base. The dragon's own bot gets no objective and fights as its states decide. How boldly the team picks
/// its area follows the blaster of its last bot.
/// </summary>
public sealed class AIStrategyDragonHunters(int team, AIStrategyDependencies dependencies)
    : AIStrategy(team, dependencies)
{
    private const int DragonTeam = Character.DragonTeam;

    /// <summary>The boldness that a blaster's class gives, on the scale of 0 to 10.</summary>
    public static float GetWeaponClassAggressionScore(WeaponClass weaponClass) =>
        AIStrategyFFA.GetWeaponClassAggressionScore(weaponClass) + 3;

    public override Vector3? GetPriorityPosition(AIAgent agent) => GetPriorityPositionByAggression();

    /// <summary>The first player character of the dragon's team, alive or not.</summary>
    public IWorldEntity? GetDragon()
    {
        foreach (var entity in environmentQuerySystem.GetEntities())
        {
            if (entity.Team == DragonTeam && entity is PlayerCharacter)
                return entity;
        }
        return null;
    }

    public override StrategyObjective MoveToObjective(Vector3 position, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.MOVE_TO,
            ObjectivePriority = priority,
            TargetPosition = position,
            IsValid = () => GetDragon() is not { } dragon || !dragon.IsSceneObjectAndExists() || !dragon.IsLiving(),
        };

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            if (!ReviewForNewObjective(agent))
                continue;
            if (TryAssignPlayerHunter(agent, ObjectivePriorityDesignation.HIGH))
                continue;
            if (agent.controlledEntity.Team == DragonTeam || HomeBaseMarker is not { } home)
                continue;
            TryAssignMoveToObjective(agent, home.Object.Position, ObjectivePriorityDesignation.HIGH);
        }
    }

    protected override void EvaluateAreasInterestScore() =>
        ScoreAreasByHostilePresence(entitiesLeftOut: agentsByEntityId.Count);

    protected override void EvaluateAggressiveness()
    {
        if (LoneLivingBot() is not { } bot)
            return;
        Aggression.Value = GetWeaponClassAggressionScore(GetEntityWeaponClass(bot.controlledEntity));
    }

    /// <summary>The class of the entity's first blaster; a centre blaster without one or without its stats.</summary>
    private static WeaponClass GetEntityWeaponClass(IWorldEntity entity) =>
        entity.CurrentWeapons is { Count: > 0 } weapons && weapons[0].OrNull()?.stats is { } stats
            ? stats.WeaponClass
            : WeaponClass.CENTER;

    private bool TryAssignMoveToObjective(AIAgent agent, Vector3 position, ObjectivePriorityDesignation priority)
    {
        if (!Accepts(agent, priority))
            return false;
        AssignObjective(agent, MoveToObjective(position, priority));
        return true;
    }

    // The other way round from the usual gate: only a bot without a valid objective, or with an extreme one, hunts.
    private bool TryAssignPlayerHunter(AIAgent agent, ObjectivePriorityDesignation priority)
    {
        if (agent.controlledEntity.Team == DragonTeam)
            return false;
        if (agent.ValidObjective is { } held && priority >= held.ObjectivePriority)
            return false;
        if (GetDragon() is not { } dragon || !dragon.IsSceneObjectAndExists())
            return false;
        AssignObjective(agent, AttackDragonTargetObjective(dragon, priority));
        return true;
    }

    private static StrategyObjective AttackDragonTargetObjective(
        IWorldEntity dragon,
        ObjectivePriorityDesignation priority
    ) =>
        new()
        {
            Type = ObjectiveType.ATTACK_TARGET,
            ObjectivePriority = priority,
            TargetEntity = dragon,
            IsValid = () => dragon.IsSceneObjectAndExists() && dragon.IsLiving(),
        };
}
