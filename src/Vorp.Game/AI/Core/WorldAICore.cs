/*
 * Follows one match from set-up to end. InitializeRoutine reads the host's progress, works out the
 * mastery modifiers and builds the Core; the spawn event then sets difficulty and card use, the
 * start event raises IsActive, and from then on Update advances the Core. The trophies and medals
 * must be read before the spawn event, which derives the difficulty from them. The end event drops
 * the Core and destroys the object.
 */
using System.Text.Json.Nodes;

namespace Qel.AI;

/// <summary>Builds the bot AI of one match on the server and drives it while the match runs.</summary>
public sealed partial class WorldAICore : Component
{
    private const int MaxDifficulty = 15;

    public static readonly QelLogger Logger = QelLogger.GetLogger(nameof(WorldAICore));

    /// <summary>
    /// The modifiers are static and so outlast the component of a single match; a reset of the
    /// engine loop puts them back to 0.
    /// </summary>
    static WorldAICore() => EngineLoop.OnReset(() => BotMasteryModifier = FriendlyBotMasteryModifier = 0);

    public static float BotMasteryModifier { get; private set; }
    public static float FriendlyBotMasteryModifier { get; private set; }

    /// <summary>The host player's trophies; -1 when the inventory has none.</summary>
    public int HighestTrophyCount { get; private set; }
    /// <summary>
    /// Filled in zombie modes, with -1 when the medal item is missing; in other modes it stays 0.
    /// </summary>
    public int HighestZombieMedals { get; private set; }
    public float HighestMastery { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Null before the set-up and after the match.</summary>
    public AICore? Core { get; private set; }

    /// <summary>
    /// While there is no Core this reads false, and a value set is lost, not kept for later.
    /// </summary>
    public bool ShouldAgentsUseActions
    {
        get => Core?.shouldAgentsUseActions ?? false;
        set => Core?.shouldAgentsUseActions = value;
    }

    public int AgentDifficulty => Core?.agentDifficulty ?? 0;
    public IReadOnlyList<AIAgent> Agents => Core?.agents ?? [];
    public IReadOnlyDictionary<int, AIStrategy>? AgentTeamStrategies => Core?.agentTeamStrategies;
    public IEnvironmentQuerySystem? EnvironmentQuerySystem => Core?.environmentQuerySystem;

    /// <summary>The host's first inventory decides the trophies, whatever <paramref name="trophyCount"/> says.</summary>
    public IEnumerator<Wait> InitializeRoutine(
        GameMode gameMode,
        InventoryManager inventoryManager,
        int? trophyCount = null
    )
    {
        yield return Wait.Frame;

        var inventory = inventoryManager.GetFirstInventory();
        // A missing item gives -1, which is below any positive Max, so the lookup lands in the
        // first level.
        HighestTrophyCount = inventory?.GetItem("TROPHY_ROAD")?.DataFields.Trophies ?? -1;
        HighestMastery = inventory is null ? 1 : ProgressManager.GetMasteryBuffModifier(inventory);
        if (IsZombiesMode(gameMode))
            HighestZombieMedals = inventory?.GetItem("MEDAL_ROAD_VORPZOMBIES")?.DataFields.Medals ?? -1;

        // The mesh bakes on first use: better now than in the first moment of the fight.
        _ = NavigationMesh.Current;

        var (friendly, enemy) = CreateLoadoutBuilders(gameMode);
        // Must come before the Core is built, which receives the finished sums: a mastery of 1 and
        // a modifier of 0.2 go in as 1.2, and a later change of the modifier would not reach it.
        ResolveAgentMasteryModifier(gameMode);
        Core = new AICore(
            new DefaultAIStrategyResolver(),
            new DefaultBoundingBoxRegister(),
            new DefaultAIAgentResolver(),
            new DefaultEnvironmentQuerySystem(),
            new NavMeshNavigator { NavigationZone = CreateNavigationZone(gameMode) },
            gameMode,
            friendly,
            HighestMastery + BotMasteryModifier,
            HighestMastery + FriendlyBotMasteryModifier,
            enemy,
            MatchData.DifficultyEquations.Value,
            GetAgentActionRulesData(gameMode),
            isOfflineMatch: true,
            HighestTrophyCount
        );
        Core.CreateAIStrategyTeams(gameMode.StrategyTeams, gameMode);
        IsInitialized = true;
        // On a server that had to wait for its first inventory, the countdown may be over already.
        IsActive |= gameMode.isActivated;
    }

    /// <summary>
    /// Without a Core the difficulty is not even rolled, and the answer about actions is dropped by
    /// the setter.
    /// </summary>
    public void ResolveAgentCapabilities(IAIGameModeComponent gameMode)
    {
        Core?.SetAgentDifficulty(GetAgentDifficulty(gameMode));
        ShouldAgentsUseActions = GetAgentActionUsageCapability(gameMode);
    }

    /// <summary>
    /// Rolls anew on each call, so two calls may differ. In zombie modes the trophy and medal rolls
    /// add up: 9 and 8 make 17, which is cut to 15. If no level matches, the sum of 0 is raised to
    /// 1.
    /// </summary>
    public int GetAgentDifficulty(IAIGameModeComponent gameMode)
    {
        var sum = GetDifficultyFromConfig(DifficultyLevels.ByTrophies, HighestTrophyCount);
        if (IsZombiesMode(gameMode))
            sum += GetDifficultyFromConfig(DifficultyLevels.ByZombieMedals, HighestZombieMedals);
        return Scalar.Clamp(sum, 1, MaxDifficulty);
    }

    /// <summary>
    /// A level's Max is exclusive. With levels up to 100 and 300, a value of 100 falls in the
    /// second, and 300 matches none and gives 0.
    /// </summary>
    public static int GetDifficultyFromConfig<T>(IReadOnlyList<T> levels, int value)
        where T : class, IDifficultyBand =>
        DifficultyLevels.Find(levels, value) is { } level
            ? Chance.Range(level.DifficultyMin, level.DifficultyMax + 1)
            : 0;

    /// <summary>Whether this match's bots use power cards.</summary>
    public bool GetAgentActionUsageCapability(IAIGameModeComponent gameMode)
    {
        // The parsed value is not needed; the test is there to reject a mode name that the enum
        // doesn't know.
        if (!Enum.TryParse<GameModeTypes>(gameMode.GameModeType, out _))
            throw new ArgumentException($"WorldAICore Invalid game mode of type {gameMode}");
        // Zombie modes rule out power cards whatever the trophies.
        if (IsZombiesMode(gameMode))
            return false;

        var allowed = HighestTrophyCount >= MatchData.BotRequirements.Value.AnyPlayerTrophyCountAllowPowerCards;
        Logger.Debug(
            $"WorldAICore: Highest trophy count for match: {HighestTrophyCount}. Can bots use powercards = {allowed}"
        );
        return allowed;
    }

    /// <summary>
    /// In zombie modes the medals alone decide the modifiers, unlike the difficulty, which counts
    /// trophies too. A value beyond the last level gives 0 for both.
    /// </summary>
    public void ResolveAgentMasteryModifier(IAIGameModeComponent gameMode)
    {
        IDifficultyBand? level = IsZombiesMode(gameMode)
            ? DifficultyLevels.Find(DifficultyLevels.ByZombieMedals, HighestZombieMedals)
            : DifficultyLevels.Find(DifficultyLevels.ByTrophies, HighestTrophyCount);
        BotMasteryModifier = level?.MasteryModifier ?? 0;
        FriendlyBotMasteryModifier = level?.MasteryModifierFriendly ?? 0;
    }

    /// <summary>
    /// The same rules apply to all modes; the argument is not read.
    /// </summary>
    public static IReadOnlyList<AgentActionRule> GetAgentActionRulesData(IAIGameModeComponent gameMode) =>
        MatchData.AgentActionRules.Value;

    protected override void OnCreate()
    {
        GameEvents.StartBotSpawnRoutine.Subscribe(OnStartBotSpawnRoutine);
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
        GameEvents.MatchEndingOnServer.Subscribe(OnMatchEnding);
    }

    /// <summary>
    /// The match may start before InitializeRoutine has built the Core, hence the null test beside
    /// the flag.
    /// </summary>
    protected override void Update()
    {
        if (IsActive)
            Core?.UpdateAI(Time.Delta);
    }

    /// <summary>
    /// Mirrors OnCreate: a handler left subscribed would still be called for a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        GameEvents.StartBotSpawnRoutine.Unsubscribe(OnStartBotSpawnRoutine);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        GameEvents.MatchEndingOnServer.Unsubscribe(OnMatchEnding);

        // A match that the player quits is never announced as ending.
        Core?.Clear();
    }

    private static bool IsZombiesMode(IAIGameModeComponent gameMode) =>
        ModeDefinitions.TraitsOf(gameMode.GameModeType).ZombieWaves;

    // Bots keep to the battle royale's area as it closes.
    private static CircleNavigationZone? CreateNavigationZone(IAIGameModeComponent gameMode)
    {
        // Other modes get no zone, which leaves the navigator's NavigationZone null.
        if (!ModeDefinitions.TraitsOf(gameMode.GameModeType).FreeForAll)
            return null;
        var zone = new CircleNavigationZone(Vector3.Zero, 500);
        if (BattleRoyaleArea.Current is { } area)
        {
            // Sets the present size at once, since the event reports later changes only. The size
            // is a diameter, so 300 gives a radius of 150.
            zone.SetRadius(area.currentFogSize / 2);
            area.onSizeChangedEvent += size => zone.SetRadius(size / 2);
        }
        return zone;
    }

    private void OnStartBotSpawnRoutine(GameMode? mode) => ResolveAgentCapabilities((IAIGameModeComponent)mode!);

    private void OnMatchStarted(int _) => IsActive = true;

    /// <summary>
    /// The Core is let go before the object is destroyed, so the Clear in OnDestroy takes effect
    /// only when the component goes without this event.
    /// </summary>
    private void OnMatchEnding()
    {
        IsActive = false;
        Core = null;
        Object.Destroy();
    }
}
