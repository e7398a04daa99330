using static Qel.AI.StrategyObjective;

namespace Qel.AI;

public partial class AIStrategy
{
    /// <summary>Seconds for which a bot is left with a new objective.</summary>
    protected const float ObjectiveCooldown = 0.2f;

    protected readonly Dictionary<AIAgent, StrategyObjective> objectivesByAgent = [];
    protected readonly Dictionary<AIAgent, float> objectiveGivenTimes = [];

    public virtual StrategyObjective MoveToObjective(Vector3 position, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.MOVE_TO,
            ObjectivePriority = priority,
            TargetPosition = position,
            IsValid = static () => true,
        };

    public static StrategyObjective AttackTargetObjective(IWorldEntity entity, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.ATTACK_TARGET,
            ObjectivePriority = priority,
            TargetEntity = entity,
            IsValid = () => entity.IsLiving() && entity.IsVisible,
        };

    public virtual StrategyObjective DefendTargetObjective(
        IWorldEntity entity,
        ObjectivePriorityDesignation priority
    ) => Defend(entity, priority, () => entity.IsLiving());

    /// <summary>An objective to guard an entity for as long as <paramref name="isValid"/> holds.</summary>
    protected static StrategyObjective Defend(
        IWorldEntity entity,
        ObjectivePriorityDesignation priority,
        IsValidObjective isValid,
        IWorldTransform? transform = null
    ) =>
        new()
        {
            Type = ObjectiveType.DEFEND_TARGET,
            ObjectivePriority = priority,
            TargetEntity = entity,
            TargetTransform = transform,
            IsValid = isValid,
        };

    public static StrategyObjective CaptureTicketObjective(Ticket ticket, ObjectivePriorityDesignation priority) =>
        new()
        {
            Type = ObjectiveType.CAPTURE_OBJECTIVE,
            ObjectivePriority = priority,
            TargetTransform = ticket,
            IsValid = () => ticket.IsAlive() && !ticket.IsCollected,
        };

    public void AssignObjective(AIAgent agent, StrategyObjective objective)
    {
        agent.StrategyObjective = objectivesByAgent[agent] = objective;
        objectiveGivenTimes[agent] = Time.Real;
    }

    /// <summary>The cooldown of the last assignment runs on.</summary>
    public void ClearObjective(AIAgent agent)
    {
        objectivesByAgent.Remove(agent);
        agent.StrategyObjective = null;
    }

    public bool HasAgentObjectiveCooldown(AIAgent agent, float cooldown) =>
        objectiveGivenTimes.TryGetValue(agent, out var given) && cooldown >= Time.Real - given;

    /// <summary>A valid objective gives way only to a higher priority.</summary>
    protected static bool Accepts(AIAgent agent, ObjectivePriorityDesignation priority) =>
        !(agent.ValidObjective?.ObjectivePriority >= priority);

    /// <summary>Sends the agent after a target, unless the target is missing or the agent holds as urgent an objective.</summary>
    protected bool TryAssignAttackTargetObjective(
        AIAgent agent,
        IWorldEntity? target,
        ObjectivePriorityDesignation priority
    )
    {
        if (target is null || !Accepts(agent, priority))
            return false;
        AssignObjective(agent, AttackTargetObjective(target, priority));
        return true;
    }

    /// <summary>The nearest ticket that has landed and is still free.</summary>
    protected static Ticket? FindClosestTicket(
        AIAgent agent,
        List<Ticket> tickets,
        float maxSqrDistance = float.MaxValue
    )
    {
        var nearest = new Nearest<Ticket>(agent.Position, maxSqrDistance);
        foreach (var ticket in tickets)
            if (ticket is { IsDestroyed: false, IsCollected: false, IsMoving: false })
                nearest.Offer(ticket, ticket.Object.Position);
        return nearest.Found;
    }

    /// <summary>Clears an objective that no longer holds. Returns the one that the agent had, cleared or not.</summary>
    protected StrategyObjective? ReviewObjective(AIAgent agent)
    {
        if (objectivesByAgent.TryGetValue(agent, out var objective) && !objective.IsValid())
            ClearObjective(agent);
        return objective;
    }
}
