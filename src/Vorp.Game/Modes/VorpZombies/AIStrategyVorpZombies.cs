/*
 * Picks targets for both sides of the zombie modes. Each evaluation reviews the agents present,
 * sends those that can't shoot and are clones or on the zombie side creeping towards a hostile,
 * and gives clones a new target when theirs is gone. The choice starts from a random hostile or
 * the closest one, and for agents outside the players' team that are no clones it then passes
 * through the rotation kept in hunt.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>The zombie modes: zombies know where everyone is, and share the living out among themselves.</summary>
public sealed class AIStrategyVorpZombies(int team, AIStrategyDependencies dependencies)
    : AIStrategy(team, dependencies)
{
    private const float CreepCooldown = 5;
    /// <summary>
    /// A squared distance, so close means within about 6.3 units, not 40.
    /// </summary>
    private const float SqrCloseDistance = 40;

    private readonly ZombieHunt hunt = new();
    private readonly List<IWorldEntity> cachedPlayerHostiles = [];

    /// <summary>
    /// An agent without a valid objective, or whose objective has no target, counts as not close
    /// and may get a new one.
    /// </summary>
    public static bool IsTargetClose(AIAgent agent) =>
        agent.ValidObjective?.TargetEntity is { } target && agent.SqrDistanceTo(target.Position) < SqrCloseDistance;

    /// <summary>The players' bots keep further from zombies than from other enemies.</summary>
    public override void OnAgentCreated(AIAgent agent)
    {
        if (agent.Team != AITeams.Players || agent.controlledEntity.IsZombieClone())
            return;
        foreach (var tag in (string[])[ModifierRepository.Short, ModifierRepository.Medium, ModifierRepository.Long])
            agent.modifierRepository.modifiers[tag] = new Stat(0, 0.25f);
    }

    public override IWorldEntity? GetHostileTarget(AIAgent requester)
    {
        // The closest hostile is only the fallback for when the random pick gives null.
        var considered = GetRandomHostileEntity(requester) ?? GetClosestHostileEntity(requester);
        return requester.Team == AITeams.Players || requester.controlledEntity.IsZombieClone()
            ? considered
            : GetClosestHostileEntityWithConsideration(requester, considered);
    }

    /// <summary>Any character of another team, living or not.</summary>
    public IWorldEntity? GetRandomHostileEntity(AIAgent agent) => ZombieHunt.RandomHostile(cachedPlayerHostiles, agent);

    public IWorldEntity? GetClosestHostileEntity(AIAgent agent) => ZombieHunt.Closest(KnownHostiles, agent);

    /// <summary>Rotates, call by call, among the considered entity and the hostiles that are hardly further off.</summary>
    public IWorldEntity? GetClosestHostileEntityWithConsideration(AIAgent agent, IWorldEntity? considered) =>
        hunt.Next(KnownHostiles, agent, considered);

    public void HandleCreepObjectives(AIAgent agent)
    {
        // An agent near its target keeps it, so the rotation can't turn it away just before it
        // arrives.
        if (HasAgentObjectiveCooldown(agent, CreepCooldown) || IsTargetClose(agent))
            return;
        agent.Target = GetHostileTarget(agent);
        // The target is replaced even if none was found, but an objective is assigned only for one
        // that exists in the scene.
        if (agent.Target.IsSceneObjectAndExists())
            AssignObjective(agent, AttackTargetObjective(agent.Target, ObjectivePriorityDesignation.HIGH));
    }

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            if (!agent.IsEntityPresent)
                continue;
            ReviewAndFreeFinished(agent);

            var isClone = agent.controlledEntity.IsZombieClone();
            if (agent.IsShootingDisabled && (isClone || AITeams.IsZombieSide(agent.Team)))
                HandleCreepObjectives(agent);
            // Applies to clones that can shoot as well, and comes after the creeping step so that
            // a living target chosen there stays.
            if (isClone && !agent.Target.IsAlive())
                agent.Target = environmentQuerySystem.GetEntities().FindAll(entity => entity.Team != Team).GetRandom();
        }
    }

    protected override void RecordAgentVisibleHostiles()
    {
        // The players' team goes by the base's recording of visible hostiles; the other teams need
        // no sight of theirs.
        if (Team == AITeams.Players)
            base.RecordAgentVisibleHostiles();
        else
            KnowEveryLivingHostile();
    }
}
