namespace Qel.AI;

/// <summary>A team's shared picture of the match, from which a mode's subclass hands its bots their objectives.</summary>
public partial class AIStrategy
{
    private const int StepsPerAreaScoring = 3;

    public readonly Dictionary<IWorldEntity, float> knownHostileRecords = [];
    public readonly HashSet<AIAgent> agentsUnderAttack = [];

    /// <summary>Dead agents stay in here.</summary>
    protected readonly Dictionary<int, AIAgent> agentsById = [];
    protected readonly Dictionary<string, AIAgent> agentsByEntityId = [];
    protected readonly AICore core;
    protected readonly IEnvironmentQuerySystem environmentQuerySystem;
    protected readonly IAIGameModeComponent gameModeComponent;

    private readonly Dictionary<int, float> underAttackStatusTimes = [];

    public AIStrategy(int team, AIStrategyDependencies dependencies)
    {
        Team = team;
        (core, environmentQuerySystem, activityBoundings, gameModeComponent) = dependencies;
        var home = team switch
        {
            1 => WorldMarkerArea.BASE_1,
            2 => WorldMarkerArea.BASE_2,
            _ => WorldMarkerArea.NONE,
        };
        HomeBaseMarker = environmentQuerySystem.GetMarker(home) as WorldMarker;
        CenterMarker = environmentQuerySystem.GetMarker(WorldMarkerArea.CENTER) as WorldMarker;
    }

    public int Team { get; }
    public int UpdateTicks { get; set; }
    public float UnderAttackStatusTime { get; } = 5;
    public float Compliance { get; set; }
    public Trait Aggression { get; } = new("Aggression", 0, 10, 0);
    public WorldMarker? HomeBaseMarker { get; }
    public WorldMarker? CenterMarker { get; }
    public int AgentCount => agentsById.Count;

    /// <summary>As of the end of the last step.</summary>
    public HashSet<IWorldEntity> KnownHostiles { get; } = [];

    public void AddAgent(AIAgent agent, string entityId) => agentsById[agent.Id] = agentsByEntityId[entityId] = agent;

    public void RemoveAgent(AIAgent agent, string entityId)
    {
        agentsById.Remove(agent.Id);
        RemoveAgentEntityId(agent, entityId);
    }

    public void RemoveAgentEntityId(AIAgent agent, string entityId) => agentsByEntityId.Remove(entityId);

    public virtual void OnAgentCreated(AIAgent agent) { }

    public virtual void UnsubscribeEvents() { }

    public virtual void FixedUpdate(float time)
    {
        UpdateUnderAttackTimers(time);
        if (++UpdateTicks % StepsPerAreaScoring == 0)
            EvaluateAreasInterestScore();
        EvaluateBehavior();
        EvaluateObjectives();
        RecordAgentVisibleHostiles();
    }

    /// <summary>The place that bots without an objective roam about.</summary>
    public virtual Vector3? GetPriorityPosition(AIAgent agent) => null;

    /// <summary>A target for a bot that sees none itself.</summary>
    public virtual IWorldEntity? GetHostileTarget(AIAgent requester)
    {
        var nearest = new Nearest<IWorldEntity>(requester.Position);
        foreach (var hostile in KnownHostiles)
            if (hostile.IsLiving())
                nearest.Offer(hostile, hostile.Position);
        return nearest.Found;
    }

    public void OnAgentAttacked(AIAgent agent)
    {
        agentsUnderAttack.Add(agent);
        underAttackStatusTimes[agent.Id] = UnderAttackStatusTime;
    }

    public void UpdateUnderAttackTimers(float time)
    {
        foreach (var agent in agentsById.Values)
        {
            if (!agentsUnderAttack.Contains(agent) || (underAttackStatusTimes[agent.Id] -= time) > 0)
                continue;
            agentsUnderAttack.Remove(agent);
            underAttackStatusTimes.Remove(agent.Id);
        }
    }

    public void EvaluateBehavior()
    {
        EvaluateComplianceStength();
        EvaluateAggressiveness();
    }

    public void ClearKnownHostiles() => KnownHostiles.Clear();

    public void AddKnownHostile(IWorldEntity hostile) => KnownHostiles.Add(hostile);

    protected virtual void EvaluateObjectives() { }

    protected virtual void EvaluateComplianceStength() { }

    protected virtual void EvaluateAggressiveness() { }

    protected virtual void EvaluateAreasInterestScore() { }

    /// <summary>
    /// Forgets what the bots saw and knows instead every living entity of another team, wherever it stands, that
    /// <paramref name="counts"/> lets in (checked first).
    /// </summary>
    protected void KnowEveryLivingHostile(Func<IWorldEntity, bool>? counts = null)
    {
        ClearKnownHostiles();
        foreach (var entity in environmentQuerySystem.GetEntities())
            if ((counts is null || counts(entity)) && entity.IsLiving() && entity.Team != Team)
                AddKnownHostile(entity);
    }

    /// <summary>
    /// Reviews a living bot's objective and says whether it may be given a new one: its cooldown since the last is over.
    /// A bot whose character is down is left as it is.
    /// </summary>
    protected bool ReviewForNewObjective(AIAgent agent)
    {
        if (!agent.controlledEntity.IsLiving())
            return false;
        ReviewObjective(agent);
        return !HasAgentObjectiveCooldown(agent, ObjectiveCooldown);
    }

    /// <summary>Reviews a bot's objective, and once it is over lets the bot have a new one at once.</summary>
    protected void ReviewAndFreeFinished(AIAgent agent)
    {
        if (ReviewObjective(agent) is not null && agent.StrategyObjective is null)
            objectiveGivenTimes.Remove(agent);
    }

    /// <summary>The team's last bot, while its character lives: for a team that has one bot.</summary>
    protected AIAgent? LoneLivingBot()
    {
        AIAgent? bot = null;
        foreach (var agent in agentsById.Values)
            bot = agent;
        return bot is not null && bot.controlledEntity.IsLiving() ? bot : null;
    }

    protected virtual void RecordAgentVisibleHostiles()
    {
        ClearKnownHostiles();
        foreach (var agent in agentsById.Values)
        {
            if (!agent.IsEntityPresent)
                continue;
            foreach (var hostile in agent.vision.HostilesInSight)
                if (hostile.IsLiving())
                    AddKnownHostile(hostile);
        }
    }
}
