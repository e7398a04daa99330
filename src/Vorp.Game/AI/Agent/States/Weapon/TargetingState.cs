namespace Qel.AI;

/// <summary>The base of the weapon machine's states: a weighted, remembered choice among the hostiles in sight.</summary>
public abstract class TargetingState : AgentState
{
    /// <summary>The squared distance within which the aim counts as on its goal.</summary>
    protected const float SqrOnTarget = 0.01f;

    protected int randomChance = 10;
    protected int healthChance = 40;
    protected int playerChance = 50;
    protected IWorldEntity? previousSightedHostile;

    public static float GetAimingSpeedDifficultyModifier(int difficulty, float sqrDist) =>
        MathF.Min(difficulty * 10 / MathF.Max(sqrDist, float.Epsilon), 2);

    public void SetChancesFromDB() => LoadConfig(MatchData.BotConfig.Value.AllModes);

    /// <summary>Draws between any hostile in sight, the healthiest and a human player, and remembers the result.</summary>
    public IWorldEntity? DetermineSightedHostile(AIAgent agent)
    {
        var hostiles = agent.vision.HostilesInSight;
        if (hostiles.Count == 0)
            return null;

        var any = Chance.Pick(hostiles);
        IWorldEntity? healthiest = null;
        IWorldEntity? player = null;
        foreach (var hostile in hostiles)
        {
            if (hostile.IsNotSceneObjectOrDestroyed())
                continue;
            if (healthiest is null || hostile.Health > healthiest.Health)
                healthiest = hostile;
            if (hostile.IsHumanPlayer() && (player is null || Chance.Range(0, 2) == 1))
                player = hostile;
        }

        var draw = Chance.Range(0, randomChance + healthChance + (player is null ? 0 : playerChance));
        return previousSightedHostile =
            draw < randomChance ? any
            : draw < randomChance + healthChance ? healthiest
            : player;
    }

    protected virtual void LoadConfig(BotSettings.Targeting config) =>
        (randomChance, healthChance, playerChance) = (config.RandomWeight, config.BotWeight, config.PlayerWeight);

    /// <summary>The last choice while it is still in sight; after that it is forgotten.</summary>
    protected IWorldEntity? RecallSightedHostile(AIAgent agent)
    {
        if (!previousSightedHostile.IsAlive() || !IsInSight(agent.vision.HostilesInSight, previousSightedHostile))
            previousSightedHostile = null;
        return previousSightedHostile;
    }

    // By reference, as an engine object compares: the list's own search asks a comparer for every element.
    private static bool IsInSight(List<IWorldEntity> hostiles, IWorldEntity hostile)
    {
        for (var i = 0; i < hostiles.Count; i++)
            if (ReferenceEquals(hostiles[i], hostile))
                return true;
        return false;
    }

    /// <summary>How far the aim may move in this frame.</summary>
    protected static float AimStep(AIAgent agent, float targetSqrDist) =>
        GetAimingSpeedDifficultyModifier(agent.Difficulty, targetSqrDist) * agent.AimingSpeed * Time.Delta;
}
