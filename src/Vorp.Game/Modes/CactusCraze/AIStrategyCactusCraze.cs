using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Cactus craze: the cacti know where every hostile is and spread over them, each sent on every step at a random
/// player or at the next of those hardly further off. Friendly bots get no objectives: they see for themselves, take
/// their targets from the same choice, and keep further from the cacti than from other enemies.
/// </summary>
public sealed class AIStrategyCactusCraze(int team, AIStrategyDependencies dependencies)
    : AIStrategy(team, dependencies)
{
    private readonly ZombieHunt hunt = new();
    private readonly List<IWorldEntity> cachedPlayerHostiles = [];

    public override void OnAgentCreated(AIAgent agent)
    {
        if (agent.Team != AITeams.Players)
            return;
        foreach (var tag in (string[])[ModifierRepository.Short, ModifierRepository.Medium, ModifierRepository.Long])
            agent.modifierRepository.modifiers[tag] = new Stat(0, 0.25f);
    }

    public override IWorldEntity? GetHostileTarget(AIAgent requester)
    {
        var considered = GetRandomHostileEntity(requester) ?? GetClosestHostileEntity(requester);
        return requester.Team == AITeams.Players
            ? considered
            : GetClosestHostileEntityWithConsideration(requester, considered);
    }

    /// <summary>The nearest living hostile that the team knows of, crates left out.</summary>
    public IWorldEntity? GetClosestHostileEntity(AIAgent agent) => ZombieHunt.Closest(KnownHostiles, agent);

    /// <summary>Rotates, call by call, among the considered entity and the hostiles that are hardly further off.</summary>
    public IWorldEntity? GetClosestHostileEntityWithConsideration(AIAgent agent, IWorldEntity? considered) =>
        hunt.Next(KnownHostiles, agent, considered);

    /// <summary>Sends a cactus at its next prey; with none, it keeps the objective that it had.</summary>
    public void HandleTargeObjective(AIAgent agent)
    {
        agent.Target = GetHostileTarget(agent);
        if (agent.Target.IsSceneObjectAndExists())
            AssignObjective(agent, AttackTargetObjective(agent.Target, ObjectivePriorityDesignation.HIGH));
    }

    /// <summary>
    /// Any character of another team that still exists, living or not: a cactus sent at a fallen player finds its
    /// objective void at once and is sent again on the next step.
    /// </summary>
    public IWorldEntity? GetRandomHostileEntity(AIAgent agent) => ZombieHunt.RandomHostile(cachedPlayerHostiles, agent);

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            ReviewAndFreeFinished(agent);
            if (agent.Team != AITeams.Players)
                HandleTargeObjective(agent);
        }
    }

    protected override void RecordAgentVisibleHostiles()
    {
        if (Team == AITeams.Players)
            base.RecordAgentVisibleHostiles();
        else
            KnowEveryLivingHostile(entity => entity.IsSceneObjectAndExists());
    }
}
