using System.Diagnostics.CodeAnalysis;
using Qel.Analytics;
using Qel.Engine.Storage;
using Qel.Inventory;

namespace Qel;

/// <summary>The trophy road: its levels, the local player's progress and claims, and the seasons.</summary>
public sealed partial class TrophyRoadManager : Module
{
    public const string Id = "TrophyRoadManager";

    /// <summary>What a lock says of the trophy road's reward that would open it, once that reward waits to be claimed.</summary>
    public const string ClaimItKey = "STRING_FORMATTING/CLAIM_ON_TROPHY_ROAD";

    private const string ItemType = "TROPHY_ROAD";
    private const string LastBucketKey = "lastReachedBucket";

    private readonly List<TrophyRoadLevelReward> rewardList = [];
    private Game? game;
    private InventoryManager? inventoryManager;
    private GUIManager? guiManager;
    private PlayerTrophyRoadProgress? localPlayerTrophyRoadProgress;
    private bool rewardClaimInProgress;

    public QelLogger Logger { get; } = QelLogger.GetLogger(Id);

    public PlayerInventory? LocalPlayerInventory => inventoryManager.LocalInventoryOrError();

    public AnalyticsService? Analytics => AnalyticsModule.Service;

    /// <summary>Null without a local inventory. It is replaced, never changed, so do not keep it.</summary>
    public PlayerTrophyRoadProgress? LocalPlayerTrophyRoadProgress => localPlayerTrophyRoadProgress ??= ReadProgress();

    public JsonNode? TrophyRoadRewardData => GameConfig.GetTrophyRoadRewardData();
    public JsonNode? TrophyRoadConfig => GameConfig.GetTrophyRoadConfigData();
    public int TrophyRoadMaxLevel => DataRecord.Read<TrophyRoadSettings>(TrophyRoadConfig).MaxLevel;

    private TrophyRoadRank? CurrentRank =>
        LocalPlayerTrophyRoadProgress is { } progress
        && GameConfig.TrophyRoadRankConfig is { } ladder
        && ladder.TryGetRankForTrophyAmount(progress.trophyAmount, out var rank)
            ? rank
            : null;

    public static int SortTrophyRoadLevelRewardListByLevel(TrophyRoadLevelReward a, TrophyRoadLevelReward b) =>
        a.rewardLevel.CompareTo(b.rewardLevel);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        inventoryManager = game.GetGameModule<InventoryManager>();
        guiManager = game.GetGameModule<GUIManager>();
        InitializeTrophyRoadLevelRewards();
        GameEvents.INVENTORY_UPDATED.Subscribe(MarkBackupDecisionsDue);
        IsInitialized = true;
        FetchSeason();
    }

    public override void Terminate() => GameEvents.INVENTORY_UPDATED.Unsubscribe(MarkBackupDecisionsDue);

    public void RefreshTrophyRoadProgressFromServer()
    {
        if (LocalPlayerTrophyRoadProgress?.level is not { } before)
            return;
        LocalPlayerInventory?.RequestItem(
            ItemType,
            _ =>
            {
                localPlayerTrophyRoadProgress = ReadProgress();
                MarkBackupDecisionsDue();
                if (localPlayerTrophyRoadProgress?.level is { } after && after > before)
                    Analytics?.TrophyRoadLevelUp(before, after);
                GameEvents.OnTrophyRoadUpdated.Raise();
            }
        );
    }

    /// <summary>Reads the progress again from the inventory as it stands, without asking the backend: for previews.</summary>
    internal void ReadInventory() => localPlayerTrophyRoadProgress = ReadProgress();

    public void ClaimTrophyRoadReward(TrophyRoadLevelReward reward) => ClaimTrophyRoadReward(reward.rewardLevel);

    /// <summary>One claim at a time. <see cref="GameEvents.TrophyRoadRewardClaimed"/> carries the reply, which may be a refusal.</summary>
    public void ClaimTrophyRoadReward(int level)
    {
        if (rewardClaimInProgress)
            return;
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        rewardClaimInProgress = true;
        NetworkRequest.Send(
            ProgressionRoutes.ClaimTrophyLevel,
            new RoadClaim(level),
            reply => OnTrophyRoadRewardClaimed(level, reply)
        );
    }

    public List<TrophyRoadLevelReward> GetTrophyLevelRewards() => rewardList;

    public bool TryGetTrophyLevelRewardForIndex(int index, [NotNullWhen(true)] out TrophyRoadLevelReward? reward) =>
        (reward = rewardList.ElementAtOrDefault(index)) is not null;

    public TrophyRoadLevelReward GetTrophyLevelReward(int level) =>
        FirstOrEmpty(reward => reward.rewardLevel == level && level >= 0);

    /// <summary>Has the level decide again between its main and its backup rewards.</summary>
    public void UpdateTrophyRoadLevelReward(int level) => GetTrophyLevelReward(level).hasUpdatedPlayerData = false;

    public bool IsPlayerTrophyRoadMaxLevel(PlayerTrophyRoadProgress progress) => progress.level >= TrophyRoadMaxLevel;

    /// <summary>The level that gives the item, for saying where something unlocks.</summary>
    public bool TryGetInfoForFirstReward(string itemType, [NotNullWhen(true)] out TrophyRoadLevelReward? reward) =>
        (reward = rewardList.Find(level => level.GetReward()?.rewardId == itemType)) is not null;

    /// <summary>
    /// Whether the player has the trophies for the level that gives the item and has not claimed it yet: what such an
    /// item unlocks opens only once it is claimed, so locks say so.
    /// </summary>
    public bool IsWaitingToBeClaimed(string itemType) =>
        TryGetInfoForFirstReward(itemType, out var reward) && LocalPlayerTrophyRoadProgress?.CanClaim(reward) == true;

    /// <summary>
    /// What the lock on a feature that the road gives says, with the feature's name: the trophies at which the road
    /// opens it ("?" when no level gives it), or, once the player has them, that it waits there to be claimed.
    /// </summary>
    public string DescribeLock(string itemType, string name)
    {
        if (IsWaitingToBeClaimed(itemType))
            return LocManager.GetFormattedLocalization("TROPHY_ROAD_CLAIM_X", name);
        var trophies = TryGetInfoForFirstReward(itemType, out var level)
            ? level.requiredTrophies.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "?";
        return LocManager.GetFormattedLocalization("TROPHY_ROAD_UNLOCK_X", name, trophies);
    }

    public TrophyRoadLevelReward GetUpcomingRewardForLocalPlayer() =>
        FirstOrEmpty(reward =>
            LocalPlayerTrophyRoadProgress is not { } progress
            || !(progress.HasClaimed(reward.rewardLevel) || progress.HasNotClaimedButCanClaim(reward.rewardLevel))
        );

    public TrophyRoadLevelReward GetUpcomingRewardForTrophyPoints(int trophies) =>
        FirstOrEmpty(reward => reward.requiredTrophies > trophies);

    public TrophyRoadLevelReward GetCurrentRewardForTrophyPoints(int trophies) =>
        rewardList.Where(reward => reward.requiredTrophies <= trophies).MaxBy(reward => reward.requiredTrophies)
        ?? new();

    public TrophyRoadLevelReward? GetFirstClaimableRewardForPlayerOrDefault() =>
        LocalPlayerTrophyRoadProgress is { } progress
            ? rewardList.Find(reward => progress.HasNotClaimedButCanClaim(reward.rewardLevel))
            : null;

    /// <summary>The player stands on a higher rung than the last one that they were shown.</summary>
    public bool HasReachedNewBucket()
    {
        var shown = PreferenceStore.GetString(LastBucketKey);
        if (CurrentRank is not { } rank || rank.Key == shown || rank.Key == "NONE_0")
            return false;
        var parts = shown.Split('_');
        var subRank = int.TryParse(parts.ElementAtOrDefault(1), out var number) ? number : 0;
        return !GameConfig.TrophyRoadRankConfig!.TryGetRankConfigForRank(parts[0], subRank, out var shownRank)
            || shownRank.MinTrophyAmount < rank.MinTrophyAmount;
    }

    public void SaveReachedBucketToPreferences()
    {
        if (CurrentRank is not { } rank)
            return;
        PreferenceStore.SetString(LastBucketKey, rank.Key);
        PreferenceStore.Save();
    }

    // A level shows its backup by what the player owns and when the season began, so it decides again when either
    // may have changed: after a reply that changed items, a re-fetch of the road, or a new season.
    private void MarkBackupDecisionsDue() => rewardList.ForEach(level => level.hasUpdatedPlayerData = false);

    private TrophyRoadLevelReward FirstOrEmpty(Predicate<TrophyRoadLevelReward> matches) =>
        rewardList.Find(matches) ?? new();

    private PlayerTrophyRoadProgress? ReadProgress() =>
        LocalPlayerInventory is { } inventory ? new(inventory.GetItem(ItemType), rewardList) : null;

    private void InitializeTrophyRoadLevelRewards()
    {
        rewardList.Clear();
        if (TrophyRoadRewardData is not JsonArray levels)
        {
            Debug.LogError(
                "No proper road reward data, either this got accessed before the GameConfig got loaded, or the config does not exist."
            );
            return;
        }
        rewardList.AddRange(
            levels
                .Where(level => DataRecord.Read<TrophyRoadLevelReward.Entry>(level).Level <= TrophyRoadMaxLevel)
                .Select(level => new TrophyRoadLevelReward(level, LocalPlayerInventory, this))
        );
        rewardList.Sort(SortTrophyRoadLevelRewardListByLevel);
    }

    private void OnTrophyRoadRewardClaimed(int level, Answer<ItemCount[]> answer)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (Analytics is not { } analytics)
            Logger.Error("[OnTrophyRoadRewardClaimed] Analytics is null");
        else if (answer.TryGetValue(out var paid))
            analytics.ReportRewards(
                RewardSource.TrophyRoad,
                paid,
                TavimAnalyticsExtensions.TavimResourceGainType.Earned
            );
        localPlayerTrophyRoadProgress = ReadProgress();
        GameEvents.OnTrophyRoadUpdated.Raise();
        GameEvents.TrophyRoadRewardClaimed.Raise(answer);
        UpdateTrophyRoadLevelReward(level);
        rewardClaimInProgress = false;
    }
}
