using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Zombie royale's horde: every zombie knows where everyone is, and goes for somebody near, people rather than bots and
/// the nearer the likelier, by weights from "BOT_CONFIG".
/// </summary>
public sealed class AIStrategyZombieRoyale : AIStrategy
{
    private const float CreepCooldown = 5;
    private const float SqrCloseDistance = 40;

    private readonly ZombieHunt hunt = new();
    private readonly List<Character> cachedPlayerHostiles = [];
    private readonly List<IWorldEntity> randomHostiles = [];

    public AIStrategyZombieRoyale(int team, AIStrategyDependencies dependencies)
        : base(team, dependencies) => LoadConfig();

    /// <summary>Takes the weights of "BOT_CONFIG"'s zombie royale object; each one missing keeps its default.</summary>
    private void LoadConfig()
    {
        if (MatchData.BotConfig.Value.ZombieRoyale is not { } config)
            return;
        closeByDistanceLimit = config.CloseByDistance ?? closeByDistanceLimit;
        botWeight = config.BotWeight ?? botWeight;
        playerWeight = config.PlayerWeight ?? playerWeight;
        distanceWeight = config.DistanceWeight ?? distanceWeight;
    }

    /// <summary>Metres within which fighters are weighed.</summary>
    public int closeByDistanceLimit { get; private set; } = 20;

    public int botWeight { get; private set; } = 5;

    public int playerWeight { get; private set; } = 20;

    /// <summary>Scale of the bonus for nearness.</summary>
    public float distanceWeight { get; private set; } = 0.5f;

    /// <summary>The bonus for a fighter at a squared distance: more the nearer, nothing at the limit.</summary>
    public int GetDistanceWeight(float sqrDistance) =>
        DistanceWeight(sqrDistance, closeByDistanceLimit, distanceWeight);

    /// <summary>The weight squared times how much nearer than the limit, in squared metres; halves round to even.</summary>
    internal static int DistanceWeight(float sqrDistance, int limit, float weight)
    {
        var sqrLimit = (float)limit * limit;
        var nearness = System.Math.Clamp(sqrLimit - sqrDistance, 0, sqrLimit);
        return (int)MathF.Round(weight * weight * nearness, MidpointRounding.ToEven);
    }

    public int WeightOf(Character candidate, float sqrDistance) =>
        (candidate is BotCharacter ? botWeight : playerWeight) + GetDistanceWeight(sqrDistance);

    public override IWorldEntity? GetHostileTarget(AIAgent requester)
    {
        var considered = GetClosestHostileEntity(requester);
        return requester.Team == AITeams.RoyaleZombies
            ? GetHostileNearbyWithPlayerPreference(requester) ?? considered
            : GetClosestHostileEntityWithConsideration(requester, considered);
    }

    /// <summary>Any character of another team that still exists, living or not; nothing here asks for it.</summary>
    public IWorldEntity? GetRandomHostileEntity(AIAgent agent) => ZombieHunt.RandomHostile(randomHostiles, agent);

    public IWorldEntity? GetClosestHostileEntity(AIAgent agent) => ZombieHunt.Closest(KnownHostiles, agent);

    /// <summary>Rotates, call by call, among the considered entity and the hostiles that are hardly further off.</summary>
    public IWorldEntity? GetClosestHostileEntityWithConsideration(AIAgent agent, IWorldEntity? considered) =>
        hunt.Next(KnownHostiles, agent, considered);

    /// <summary>A fighter near the zombie, drawn by weight; none when nobody is near.</summary>
    public IWorldEntity? GetHostileNearbyWithPlayerPreference(AIAgent agent)
    {
        var sqrLimit = (float)closeByDistanceLimit * closeByDistanceLimit;
        cachedPlayerHostiles.Clear();
        var total = 0;
        foreach (var character in Character.AllCharacters)
        {
            if (character.IsDestroyed || character.Team == agent.Team || !character.IsLiving())
                continue;
            var sqrDistance = agent.SqrDistanceTo(character.Position);
            if (sqrDistance > sqrLimit)
                continue;
            cachedPlayerHostiles.Add(character);
            total += WeightOf(character, sqrDistance);
        }
        if (total <= 0)
            return null;
        var draw = Chance.Range(0, total);
        foreach (var character in cachedPlayerHostiles)
        {
            draw -= WeightOf(character, agent.SqrDistanceTo(character.Position));
            if (draw < 0)
                return character;
        }
        return null;
    }

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            if (!agent.IsEntityPresent)
                continue;
            ReviewAndFreeFinished(agent);
            if (AITeams.IsZombieSide(agent.Team) && agent.IsShootingDisabled)
                HandleCreepObjectives(agent);
        }
    }

    protected override void RecordAgentVisibleHostiles()
    {
        if (Team == AITeams.Players)
            base.RecordAgentVisibleHostiles();
        else
            KnowEveryLivingHostile();
    }

    private void HandleCreepObjectives(AIAgent agent)
    {
        if (HasAgentObjectiveCooldown(agent, CreepCooldown) || IsTargetClose(agent))
            return;
        agent.Target = GetHostileTarget(agent);
        if (agent.Target.IsSceneObjectAndExists())
            AssignObjective(agent, AttackTargetObjective(agent.Target, ObjectivePriorityDesignation.HIGH));
    }

    private static bool IsTargetClose(AIAgent agent) =>
        agent.ValidObjective?.TargetEntity is { } target && agent.SqrDistanceTo(target.Position) < SqrCloseDistance;
}
