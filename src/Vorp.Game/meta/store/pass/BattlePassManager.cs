/*
 * Loads the season pass in a chain. Initialize asks for the season; its id then goes into the
 * requests for progress, rewards and claims, and its config supplies the prices. Each good reply
 * replaces one record and raises its event through Announce, and IsInitialized holds once all four
 * records are loaded. ReloadPlayerData later refreshes progress and claims, keeping the earlier
 * progress as a snapshot. A timer set for the season's end starts the chain again.
 */
using Qel.Analytics;
using Qel.NetworkRequestModule;
using Qel.Store;

namespace Qel;

/// <summary>The season pass: the season, its rewards, and the player's progress and claims. Each reply replaces its record.</summary>
public sealed partial class BattlePassManager : ShopModule
{
    /// <summary>Below the backend's own address.</summary>
    private const string DefaultBaseUrl = "/battlepass";
    private const string CacheCollection = "battle_pass_rewards";

    /// <summary>
    /// Empty until InitializeBattlePass has read the config, so no other request may go out before
    /// it.
    /// </summary>
    private string baseUrl = "";
    private (int Experience, int Level)? snapshot;

    public BattlePassSeasonData? SeasonData { get; private set; }
    public BattlePassPlayerData? PlayerData { get; private set; }
    public BattlePassRewardData? RewardData { get; private set; }
    public BattlePassClaimedRewardData? ClaimedRewardData { get; private set; }
    public BattlePassPurchaseData PurchaseData { get; } = new();

    /// <summary>
    /// Worked out from the records at each read, so it can turn false again when a reply without
    /// readable data replaces a loaded record.
    /// </summary>
    public override bool IsInitialized =>
        SeasonData is { IsLoaded: true }
        && PlayerData is { IsLoaded: true }
        && RewardData is { IsLoaded: true }
        && ClaimedRewardData is { IsLoaded: true };

    /// <summary>The progress before the last reload, from which a screen counts up.</summary>
    public int CachedExperience
    {
        // The first read freezes the progress of that moment. Later replies leave the snapshot
        // alone until CacheData or a setter changes it.
        get => (snapshot ??= Progress).Experience;
        // Reads the other half through its own property, which fills an empty snapshot first, so
        // setting one value keeps the other.
        set => snapshot = (value, CachedLevel);
    }

    /// <inheritdoc cref="CachedExperience"/>
    public int CachedLevel
    {
        get => (snapshot ??= Progress).Level;
        set => snapshot = (CachedExperience, value);
    }

    private (int Experience, int Level) Progress => (PlayerData?.Experience ?? 0, PlayerData?.Level ?? 0);

    private string SeasonId => SeasonData?.SeasonId ?? "";

    private static string PlayerId => Game.RequireModule<ProfileManager>().PlayerId;

    private string PlayerQuery =>
        $"playerId={Uri.EscapeDataString(PlayerId)}&seasonId={Uri.EscapeDataString(SeasonId)}";

    /// <summary>
    /// Searched at each read, so it follows SeasonData. A season item that is disabled is found
    /// too; null means that no config carries this season id.
    /// </summary>
    private ItemConfig? seasonConfig =>
        ItemConfig
            .GetItemsFromSubCategory("BATTLE_PASS_SEASON", includeDisabledItems: true)
            .Find(config => config.SharedData.GetString("seasonId") == SeasonId);

    /// <summary>
    /// Only sends the first request and returns; the records arrive later, through the callbacks.
    /// </summary>
    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        Logger.Info("Starting BattlePassManager Initialization");
        InitializeBattlePass();
        Logger.Info("BattlePassManager Initialized");
    }

    public override void Terminate()
    {
        base.Terminate();
        // A level purchase may still be waiting for the inventory. Left subscribed, this manager
        // would be kept alive and called after its end.
        InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
    }

    public void CacheData() => snapshot = Progress;

    /// <summary>Fetches progress and claims again.</summary>
    /// <param name="source">What earned the tokens, for analytics; empty reports nothing.</param>
    public void ReloadPlayerData(string source = "")
    {
        // A record held from a failed request is not null, so it passes this check and is asked
        // for again.
        if (SeasonData is null || PlayerData is null)
            return;
        // Before the requests, so that the snapshot holds the old progress for a screen to count
        // up from.
        CacheData();
        // Progress that never loaded is no point to count from.
        var (before, counted, outstanding) = (Progress, PlayerData.IsLoaded, 2);
        // Both loads call Arrived only on success, in either order. If one fails, outstanding
        // stops at 1 and nothing is reported.
        LoadPlayerData(Arrived);
        LoadClaimedRewards(Arrived);

        void Arrived()
        {
            if (--outstanding == 0 && counted && source != "")
                ReportProgress(source, before);
        }
    }

    public void ReloadData()
    {
        // Runs once for each subscription: it takes itself off before reloading.
        InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
        ReloadPlayerData();
    }

    private static bool IsUsable(JsonNode? reply) => reply is not null && !reply.IsError();

    private void InitializeBattlePass()
    {
        baseUrl = GameConfig.GetConfigValue("BATTLE_PASS_URL", DefaultBaseUrl);
        NetworkRequest.Get($"{baseUrl}/season", OnSeasonReceived);
    }

    private void OnSeasonReceived(JsonNode? reply)
    {
        if (IsUsable(reply))
        {
            SeasonData = new BattlePassSeasonData(reply);
            // SeasonData is assigned first because the three requests read the id from it. A
            // season without an id could not be asked about, so they are skipped.
            if (SeasonId != "")
            {
                LoadPlayerData(null);
                LoadRewards();
                LoadClaimedRewards(null);
            }
            // Before the event, so that its listeners find the new season's prices.
            InitializeBattlePassPrices();
            Announce("OnBattlePassSeasonLoaded");
        }
        // Outside the check, so a failed reply sets the timer too, from the season still held, or
        // from the default date when there is none.
        RefreshAt(SeasonData?.EndDateTime ?? default, InitializeBattlePass);
    }

    private void LoadPlayerData(Action? loaded) =>
        NetworkRequest.Get(
            $"{baseUrl}/player?{PlayerQuery}",
            reply =>
            {
                // A usable reply without data means that the player has no progress in this season
                // yet. The POST creates it, and its reply is taken as the progress. A failed reply
                // goes straight to the handler, which creates nothing.
                if (!IsUsable(reply) || reply.HasField("data"))
                    OnPlayerDataReceived(reply, loaded);
                else
                    NetworkRequest.Post(
                        $"{baseUrl}/player",
                        new JsonObject
                        {
                            ["payload"] = new JsonObject { ["playerId"] = PlayerId, ["seasonId"] = SeasonId },
                        },
                        created => OnPlayerDataReceived(created, loaded)
                    );
            }
        );

    /// <summary>
    /// Loaded progress outlasts a failed request. Without any, the failure is held, so that a reload tries again.
    /// </summary>
    internal void OnPlayerDataReceived(JsonNode? reply, Action? loaded)
    {
        if (!IsUsable(reply))
        {
            // Built from a failed reply, the record has IsLoaded false. Being non-null, it gets
            // past the check in ReloadPlayerData, which a null would not.
            PlayerData ??= new BattlePassPlayerData(reply);
            return;
        }
        PlayerData = new BattlePassPlayerData(reply);
        Announce("OnBattlePassPlayerDataLoaded");
        loaded?.Invoke();
    }

    private void LoadRewards()
    {
        // A cache hit makes no request. After a miss the info that came with it is passed on, so
        // that the download is saved under the same entry.
        DataCache.GetFromCache(
            CacheCollection,
            cached =>
            {
                if (cached.data is not null)
                    Take(cached.data);
                else
                    NetworkRequest.Get(
                        $"{baseUrl}/rewards/?seasonId={Uri.EscapeDataString(SeasonId)}",
                        reply => Downloaded(reply, cached.info)
                    );
            }
        );

        void Downloaded(JsonNode? reply, DataCache.CacheHashInfo info)
        {
            if (!IsUsable(reply))
                return;
            // Only a usable reply gets here; a stored error would otherwise come back as a hit
            // next time.
            DataCache.SaveToCache(reply, info);
            Take(reply);
        }

        void Take(JsonNode? rewards)
        {
            RewardData = new BattlePassRewardData(rewards);
            Announce("OnBattlePassRewardsLoaded");
        }
    }

    private void LoadClaimedRewards(Action? loaded) =>
        NetworkRequest.Get(
            $"{baseUrl}/player/claimed-rewards?{PlayerQuery}",
            reply =>
            {
                // The earlier claims stay, and the callback is not run, so whoever waits for it
                // takes this as not arrived.
                if (!IsUsable(reply))
                    return;
                ClaimedRewardData = new BattlePassClaimedRewardData(reply);
                Announce("OnBattlePassClaimedRewardsLoaded");
                loaded?.Invoke();
            }
        );

    private void InitializeBattlePassPrices()
    {
        if (seasonConfig?.SharedData is not { } season)
        {
            Logger.Error($"No config of sub category \"BATTLE_PASS_SEASON\" was found for the seasonId {SeasonId}");
            return;
        }
        // After the check for a config: without one the earlier prices stay, with one none of them
        // linger beside the new.
        PurchaseData.ClearPremiumPrices();
        foreach (var price in season.GetElements("prices"))
        {
            // An entry with a product id is sold through the platform's store and needs no amount
            // or currency here.
            if (price.GetString("iapId") is { Length: > 0 } productId)
                PurchaseData.AddPremiumPrice(price.GetString("type"), productId);
            else
                PurchaseData.AddPremiumPrice(
                    price.GetString("type"),
                    price.GetLong("amount", -1),
                    price.GetString("currency")
                );
        }
        if (season.GetField("level_price") is { } level)
            PurchaseData.AddPremiumPrice(LevelPrice, level.GetLong("amount", -1), level.GetString("currency"));
    }

    /// <summary>
    /// The initialized event comes first and is raised again at each later announcement while all
    /// records are loaded, so its listeners must bear repeats.
    /// </summary>
    private void Announce(string eventName)
    {
        if (IsInitialized)
            GameEvent.TriggerEvent("OnBattlePassInitialized");
        GameEvent.TriggerEvent(eventName);
    }

    private void ReportProgress(string source, (int Experience, int Level) before)
    {
        if (Analytics is not { } analytics || PlayerData is not { } now)
            return;
        if (now.Level > before.Level)
            analytics.PassProgression(SeasonId, SeasonId, now.Level, now.IsPremium ? "Premium" : "Free");
        // Experience counts only within a level, so both sides are first turned into totals over
        // all levels. If levels 1 and 2 end at totals of 100 and 250, going from level 2 with 30
        // to level 3 with 20 gives 250 + 20 - 100 - 30 = 140.
        var gained =
            TotalRequiredBattlePoints(now.Level - 1)
            + now.Experience
            - TotalRequiredBattlePoints(before.Level - 1)
            - before.Experience;
        if (gained > 0)
            analytics.TokensGained(source, gained, TotalRequiredBattlePoints(now.Level) + now.Experience);
    }
}
