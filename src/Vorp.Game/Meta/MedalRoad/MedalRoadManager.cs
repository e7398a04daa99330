/*
 * Fetches the current challenge, builds the reward levels of each unlocked mode from the game
 * configuration, and pairs them with the player's progress items. A received challenge rebuilds
 * the levels and schedules the next fetch for its end date, so the cycle keeps itself going until
 * Terminate. Levels, configuration and progress sit in three dictionaries that share the keys made
 * by KeyOf. A claim goes to the backend, and the progress item is then requested again before
 * listeners hear of the result.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Analytics;
using Qel.Inventory;

namespace Qel;

/// <summary>The medal road of each unlocked mode, and the challenge period that they share.</summary>
public sealed class MedalRoadManager : Module
{
    private const float RetrySeconds = 60;

    /// <summary>
    /// Keyed by KeyOf, like the two dictionaries below: "VorpZombies" is found under
    /// "MEDAL_ROAD_VORPZOMBIES".
    /// </summary>
    private readonly Dictionary<string, List<MedalRoadLevelReward>> rewardLists = [];
    private readonly Dictionary<string, JsonNode?> medalRoadRewardConfig = [];
    private readonly Dictionary<string, PlayerMedalRoadProgress> localPlayerMedalRoadProgress = [];
    private readonly AutomaticDataRefresher automaticRefresher = new();
    private InventoryManager? inventoryManager;
    private TrophyRoadManager? trophyRoadManager;
    private GUIManager? guiManager;
    /// <summary>
    /// True from the sending of a claim until the progress item has been requested again and the
    /// events raised.
    /// </summary>
    private bool rewardClaimInProgress;

    public QelLogger Logger { get; } = QelLogger.GetLogger("MedalRoadManager");

    /// <summary>A challenge has arrived, and with it the roads' levels.</summary>
    public bool IsDataInitialized { get; private set; }

    public TrophyRoadLeague CurrentMedalRoadChallenge { get; private set; } = TrophyRoadLeague.Unknown;

    public PlayerInventory? LocalPlayerInventory =>
        inventoryManager.LocalInventoryOrError(
            "Local player inventory could not be found. Thing will not work as expected."
        );

    /// <summary>Names both a mode's configuration and the player's progress item; a key already is one.</summary>
    public static string KeyOf(string gameMode) =>
        gameMode.Contains("MEDAL_ROAD_", StringComparison.Ordinal)
            ? gameMode
            : $"MEDAL_ROAD_{gameMode.ToUpperInvariant()}";

    /// <summary>
    /// The match is case-sensitive, and a mode with no source of its own counts as the general
    /// MedalRoad.
    /// </summary>
    public static RewardSource GameModeMedalRoadToRewardSource(string gameMode) =>
        Enum.TryParse($"MedalRoad{gameMode}", out RewardSource source) ? source : RewardSource.MedalRoad;

    /// <summary>
    /// The modules are looked up before the challenge is requested because the reply's handler uses
    /// them. IsInitialized does not wait for that reply; IsDataInitialized does.
    /// </summary>
    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        guiManager = game.GetGameModule<GUIManager>();
        trophyRoadManager = game.GetGameModule<TrophyRoadManager>();
        GetCurrentMedalRoadChallenge();
        GameEvents.TrophyRoadRewardClaimed.Subscribe(OnTrophyRoadRewardClaimed);
        IsInitialized = true;
        Logger.Info("MedalRoadManager initialized");
    }

    public override void Terminate()
    {
        GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnTrophyRoadRewardClaimed);
        automaticRefresher.StopRefreshRoutine();
    }

    /// <summary>
    /// Replaces any scheduled fetch with one made now. The callback runs on failure too, and then
    /// gets the challenge held before.
    /// </summary>
    public void GetCurrentMedalRoadChallenge(Action<TrophyRoadLeague>? callback = null)
    {
        automaticRefresher.StopRefreshRoutine();
        NetworkRequest.Send(
            ProgressionRoutes.Challenge,
            reply =>
            {
                if (!reply.TryGetValue(out var challenge))
                {
                    Logger.Info(reply.Error);
                    // There is no new end date to wait for, so a date long past is handed over,
                    // along with the retry delay.
                    RefreshAt(DateTime.MinValue);
                }
                else
                {
                    OnChallengeReceived(TrophyRoadLeague.From(challenge));
                }
                callback?.Invoke(CurrentMedalRoadChallenge);
            }
        );
    }

    /// <summary>
    /// Without a local inventory there is nothing to walk, and the lists stay as they are.
    /// </summary>
    public void InitializeMedalRoadRewards()
    {
        foreach (var unlock in LocalPlayerInventory?.GetItemsFromSubCategory("MODE_UNLOCK", true) ?? [])
        {
            var mode = unlock.DataFields.GamemodeEnum ?? "";
            InitializeMedalRoadRewards(KeyOf(mode), mode);
        }
    }

    /// <summary>
    /// Builds the new list completely before storing it, so a configuration that is not an array
    /// leaves an earlier list in place.
    /// </summary>
    public void InitializeMedalRoadRewards(string key, string gameMode)
    {
        if (MedalRoadRewardConfig(key) is not JsonArray entries)
        {
            Logger.Error(
                "No proper medal road reward data, either this got accessed before the GameConfig got loaded, or the config does not exist."
            );
            return;
        }
        List<MedalRoadLevelReward> levels = [];
        foreach (var entry in entries)
        {
            MedalRoadLevelReward level = new(entry, gameMode)
            {
                previousLevelRequiredMedals = levels.LastOrDefault()?.medals ?? 0,
            };
            // Needs previousLevelRequiredMedals no more than the level's own rewards: the backup
            // is chosen when one exists and the first main reward was already owned at the
            // league's start.
            level.useBackupReward = level.HasBackupReward && OwnedBeforeSeason(level.GetReward()?.rewardId);
            levels.Add(level);
        }
        // Sorting makes a new list, so a caller still holding the old one does not see the change.
        // Entries with equal level numbers keep their configuration order.
        rewardLists[key] = [.. levels.OrderBy(level => level.level)];

        // Progress that was read before the road had its levels counts nothing as claimable.
        if (localPlayerMedalRoadProgress.GetValueOrDefault(key) is { rewardList: null or [] })
            ReadProgress(key);
    }

    /// <summary>
    /// Null, with a warning, until the levels for the key have been built.
    /// </summary>
    public List<MedalRoadLevelReward>? RewardList(string key)
    {
        if (!rewardLists.TryGetValue(key, out var levels))
            Logger.Warning($"MedalRoadManager::RewardList: could not get rewards for key: {key}.");
        return levels;
    }

    public bool TryGetMedalRoadLevelRewards(string key, [NotNullWhen(true)] out List<MedalRoadLevelReward>? levels) =>
        (levels = RewardList(key)) is not null;

    /// <summary>
    /// The first result for a key is kept, null included, and given to later calls without asking
    /// GameConfig again.
    /// </summary>
    public JsonNode? MedalRoadRewardConfig(string key) =>
        medalRoadRewardConfig.TryGetValue(key, out var config)
            ? config
            : medalRoadRewardConfig[key] = GameConfig.GetMedalRoadRewardConfig(key);

    /// <summary>It is replaced, never changed, so do not keep it.</summary>
    public PlayerMedalRoadProgress LocalPlayerMedalRoadProgress(string key) =>
        localPlayerMedalRoadProgress.GetValueOrDefault(key) ?? ReadProgress(key);

    /// <summary>
    /// Progress is read again in the callback, once the inventory has answered; without an
    /// inventory nothing is requested and no event is raised.
    /// </summary>
    public void RefreshMedalRoadProgressFromServer() =>
        inventoryManager?.PlayerInventory?.RequestCategoryItems(
            "PLAYER_STATS",
            _ => RefreshMedalRoadProgressFromInventory(triggerEvent: true)
        );

    /// <summary>
    /// Covers the keys whose progress has been read before; others are read when first asked for.
    /// </summary>
    public void RefreshMedalRoadProgressFromInventory(bool triggerEvent)
    {
        // The keys are copied first because ReadProgress writes to the same dictionary during the
        // loop.
        foreach (var key in localPlayerMedalRoadProgress.Keys.ToArray())
            ReadProgress(key);
        if (triggerEvent)
            GameEvents.OnMedalRoadUpdated.Raise();
    }

    /// <summary>One claim at a time. <see cref="GameEvents.MedalRoadRewardClaimed"/> carries the reply, which may be a refusal.</summary>
    public void ClaimMedalRoadReward(MedalRoadLevelReward reward)
    {
        // A second claim is dropped silently while one is under way. The inventory is captured
        // here so that the reply updates the one the claim was made with.
        if (rewardClaimInProgress || LocalPlayerInventory is not { } inventory)
            return;
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        rewardClaimInProgress = true;
        NetworkRequest.Send(
            ProgressionRoutes.ClaimMedalLevel,
            new MedalRoadClaim(reward.level, reward.gamemode),
            reply => OnMedalRoadRewardClaimed(inventory, reward, reply)
        );
    }

    // The road of a mode not unlocked yet has no list until the unlock, which is no fault: the mode lists ask for the
    // progress of every mode. An unlocked mode without its road's data is named when the lists are built.
    private PlayerMedalRoadProgress ReadProgress(string key) =>
        localPlayerMedalRoadProgress[key] = new(LocalPlayerInventory?.GetItem(key), rewardLists.GetValueOrDefault(key));

    /// <summary>
    /// An item obtained exactly at the start date counts as owned before. Without an inventory, the
    /// item or a trophy road module the answer is false, so the main reward stays.
    /// </summary>
    private bool OwnedBeforeSeason(string? itemType) =>
        LocalPlayerInventory?.GetItem(itemType) is { } owned
        && owned.GetAmount() >= 1
        && owned.Created <= trophyRoadManager?.CurrentLeague.startDate;

    private void RefreshAt(DateTime date) =>
        automaticRefresher.StartRefreshRoutine(date, () => GetCurrentMedalRoadChallenge(), RetrySeconds);

    private void OnChallengeReceived(TrophyRoadLeague challenge)
    {
        // Must be compared before the next line overwrites the current challenge. An empty current
        // id, as opposed to a different one, does not count as a change.
        var isNew = CurrentMedalRoadChallenge.id != "" && CurrentMedalRoadChallenge.id != challenge.id;
        CurrentMedalRoadChallenge = challenge;
        Logger.Info($"New Medal Road Challenge fetched: {challenge.id}");
        // A changed challenge has the player's stats requested again, not just read from the
        // inventory held here.
        if (isNew)
            RefreshMedalRoadProgressFromServer();
        InitializeMedalRoadRewards();
        RefreshAt(challenge.endDate);
        // Set before the event is raised, so its listeners already find the data marked as ready.
        IsDataInitialized = true;
        GameEvents.OnMedalRoadChallengeUpdated.Raise(challenge);
    }

    /// <summary>
    /// Runs for refusals too: the overlay is hidden and the progress requested again either way,
    /// while analytics are reported just for a reply that carries rewards.
    /// </summary>
    private void OnMedalRoadRewardClaimed(
        PlayerInventory inventory,
        MedalRoadLevelReward reward,
        Answer<ItemCount[]> answer
    )
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (AnalyticsModule.Service is not { } analytics)
            Logger.Error("[OnMedalRoadRewardClaimed] Analytics is null!");
        else if (answer.TryGetValue(out var paid))
            analytics.ReportRewards(
                GameModeMedalRoadToRewardSource(reward.gamemode),
                paid,
                TavimAnalyticsExtensions.TavimResourceGainType.Earned,
                reward.level
            );
        var key = KeyOf(reward.gamemode);
        inventory.RequestItem(
            key,
            _ =>
            {
                // Progress is replaced before either event, so listeners read the new state. The
                // flag falls last, so a listener that claims again from within these events is
                // turned away.
                ReadProgress(key);
                GameEvents.OnMedalRoadUpdated.Raise();
                GameEvents.MedalRoadRewardClaimed.Raise(answer);
                rewardClaimInProgress = false;
            }
        );
    }

    /// <summary>
    /// A trophy road reward can unlock a mode, whose levels then need building. Just the first item
    /// paid is looked at, and a refused or empty reply changes nothing.
    /// </summary>
    private void OnTrophyRoadRewardClaimed(Answer<ItemCount[]> answer)
    {
        if (
            answer.TryGetValue(out var paid)
            && paid is [var first, ..]
            && first.type.StartsWith("MODE_", StringComparison.Ordinal)
        )
            InitializeMedalRoadRewards();
    }
}
