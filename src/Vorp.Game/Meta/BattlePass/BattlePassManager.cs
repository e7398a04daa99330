/*
 * Loads the season pass and keeps it current. Initialization asks for the season first, because
 * the requests for progress, rewards and claims need its id; those three then run side by side,
 * and each reply replaces its own record and raises its own event. The module counts as
 * initialized once all four records are loaded. ReloadPlayerData later repeats only progress and
 * claims, after taking a snapshot of the old progress that screens count up from and analytics
 * compare with.
 */
using System.Text.Json;
using Qel.Analytics;
using Qel.NetworkRequestModule;
using Qel.Store;
using Vorp.Protocol;

namespace Qel;

/// <summary>The season pass: the season, its rewards, and the player's progress and claims. Each reply replaces its record.</summary>
public sealed partial class BattlePassManager : ShopModule
{
    /// <summary>Below the backend's own address.</summary>
    private const string DefaultBaseUrl = "/battlepass";
    private const string CacheCollection = "battle_pass_rewards";

    /// <summary>
    /// Empty until the initializing routine has read the config; the requests for season, progress,
    /// rewards and claims build their paths on it.
    /// </summary>
    private string baseUrl = "";
    /// <summary>
    /// Null until progress is first cached or read through the properties below.
    /// </summary>
    private (int Experience, int Level)? snapshot;

    public BattlePassSeasonData? SeasonData { get; private set; }
    public BattlePassPlayerData? PlayerData { get; private set; }
    public BattlePassRewardData? RewardData { get; private set; }
    public BattlePassClaimedRewardData? ClaimedRewardData { get; private set; }
    public BattlePassPurchaseData PurchaseData { get; } = new();

    public override bool IsInitialized =>
        SeasonData is { IsLoaded: true }
        && PlayerData is { IsLoaded: true }
        && RewardData is { IsLoaded: true }
        && ClaimedRewardData is { IsLoaded: true };

    /// <summary>The progress before the last reload, from which a screen counts up.</summary>
    public int CachedExperience
    {
        // The first read fixes the snapshot. Newly loaded progress does not move it until
        // CacheData runs or a value is set.
        get => (snapshot ??= Progress).Experience;
        // Replaces the pair as a whole; reading the other half first fills the snapshot if there
        // is none.
        set => snapshot = (value, CachedLevel);
    }

    /// <inheritdoc cref="CachedExperience"/>
    public int CachedLevel
    {
        get => (snapshot ??= Progress).Level;
        set => snapshot = (CachedExperience, value);
    }

    /// <summary>
    /// Zeros before any progress is loaded, so callers need no null check.
    /// </summary>
    private (int Experience, int Level) Progress => (PlayerData?.Experience ?? 0, PlayerData?.Level ?? 0);

    private string SeasonId => SeasonData?.SeasonId ?? "";

    private static string PlayerId => Game.RequireModule<ProfileManager>().PlayerId;

    /// <summary>
    /// Escaped, so that an id with a character such as "&amp;" cannot break the query apart.
    /// </summary>
    private string PlayerQuery =>
        $"playerId={Uri.EscapeDataString(PlayerId)}&seasonId={Uri.EscapeDataString(SeasonId)}";

    /// <summary>
    /// Searched anew at each read, by the season id inside each item's shared data. Disabled items
    /// count too, and null means that none matches.
    /// </summary>
    private ItemConfig? seasonConfig =>
        ItemConfig
            .GetItemsFromSubCategory("BATTLE_PASS_SEASON", includeDisabledItems: true)
            .Find(config => DataRecord.Read<BattlePassSeasonPrices>(config.SharedData).SeasonId == SeasonId);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        Logger.Info("Starting BattlePassManager Initialization");
        InitializeBattlePass();
    }

    /// <summary>
    /// The event is static and would otherwise keep this manager reachable, and reloading, if a
    /// level was bought but the inventory had not yet updated.
    /// </summary>
    public override void Terminate()
    {
        base.Terminate();
        InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
    }

    public void CacheData() => snapshot = Progress;

    /// <summary>Fetches progress and claims again.</summary>
    /// <param name="source">What earned the tokens, for analytics; empty reports nothing.</param>
    public void ReloadPlayerData(string source = "")
    {
        // Before the season's reply there is no id to ask with. A progress request that failed
        // still leaves a record, so it does not block a retry here.
        if (SeasonData is null || PlayerData is null)
            return;
        // Must come before the requests, whose replies replace the progress that it keeps.
        CacheData();
        // Progress that never loaded is no point to count from.
        var (before, counted, outstanding) = (Progress, PlayerData.IsLoaded, 2);
        LoadPlayerData(Arrived);
        LoadClaimedRewards(Arrived);

        // Called once by each of the two loads, and only the second reports. A failed load never
        // calls it, so then nothing is reported. The count belongs to this one call, so
        // overlapping reloads do not mix.
        void Arrived()
        {
            if (--outstanding == 0 && counted && source != "")
                ReportProgress(source, before);
        }
    }

    /// <summary>
    /// Runs for one inventory update only: it detaches itself, and PurchaseBattlePassLevel attaches
    /// it again.
    /// </summary>
    public void ReloadData()
    {
        InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
        ReloadPlayerData();
    }

    // The chain goes on from the season's reply, which the routine does not wait for.
    private void InitializeBattlePass() => StartRoutine(InitializingBattlePass());

    private IEnumerator<Wait> InitializingBattlePass()
    {
        // Read before the request, whose path is built from it, and read again at each
        // initialization.
        baseUrl = GameConfig.GetConfigValue("BATTLE_PASS_URL", DefaultBaseUrl);
        NetworkRequest.Send(SeasonPassRoutes.Season, OnSeasonReceived, $"{baseUrl}/season");
        yield return Wait.Frame;
        Logger.Info("BattlePassManager Initialized");
    }

    private void OnSeasonReceived(Answer<PassData<PassSeason>> reply)
    {
        if (reply.TryGetValue(out var season))
        {
            SeasonData = new BattlePassSeasonData(season.data);
            // The three requests name the season, so without an id they are not sent.
            if (SeasonId != "")
            {
                LoadPlayerData(null);
                LoadRewards();
                LoadClaimedRewards(null);
            }
            // Done before the announcement, so that listeners to the season's event find the
            // prices set.
            InitializeBattlePassPrices();
            Announce(GameEvents.BattlePassSeasonLoaded);
        }
        // Also reached after a failed reply, using the end of the season already held, or the
        // default time if there is none.
        RefreshAt(SeasonData?.EndDateTime ?? default, InitializeBattlePass);
    }

    // An answer that holds no progress, a refusal among them, asks for the player's progress to be started.
    private void LoadPlayerData(Action? loaded) =>
        NetworkRequest.Send(
            SeasonPassRoutes.Progress,
            reply =>
            {
                // Starting progress is tried once: its reply goes straight to
                // OnPlayerDataReceived, whatever it holds, so a lasting refusal cannot loop.
                if (reply.IsOk)
                    OnPlayerDataReceived(reply, loaded);
                else
                    NetworkRequest.Send(
                        SeasonPassRoutes.StartProgress,
                        new PassProgressQuery(new(PlayerId, SeasonId)),
                        created => OnPlayerDataReceived(created, loaded),
                        $"{baseUrl}/player"
                    );
            },
            $"{baseUrl}/player?{PlayerQuery}"
        );

    /// <summary>
    /// Loaded progress outlasts a failed request. Without any, the failure is held, so that a reload tries again.
    /// </summary>
    internal void OnPlayerDataReceived(Answer<PassData<PassProgress>> reply, Action? loaded)
    {
        if (!reply.TryGetValue(out var progress))
        {
            // Fills the record only if it is null, so progress from an earlier reply stays. The
            // callback is skipped, which keeps ReloadPlayerData from reporting.
            PlayerData ??= new BattlePassPlayerData(null);
            return;
        }
        PlayerData = new BattlePassPlayerData(progress.data);
        Announce(GameEvents.BattlePassPlayerDataLoaded);
        loaded?.Invoke();
    }

    /// <summary>
    /// Takes the rewards from the cache if they can be read, and from the backend otherwise. Both
    /// ways end in Take, so listeners get the same event.
    /// </summary>
    private void LoadRewards()
    {
        DataCache.GetFromCache(
            CacheCollection,
            cached =>
            {
                // A kept copy that no longer fits is fetched afresh.
                if (cached.data is not null && SeasonPassRoutes.Rewards.Read(cached.data).TryGetValue(out var kept))
                    Take(kept);
                else
                    NetworkRequest.Send(
                        SeasonPassRoutes.Rewards,
                        reply => Downloaded(reply, cached.info),
                        $"{baseUrl}/rewards/?seasonId={Uri.EscapeDataString(SeasonId)}"
                    );
            }
        );

        void Downloaded(Answer<PassData<PassReward[]>> reply, DataCache.CacheHashInfo info)
        {
            // A failed download leaves the earlier rewards in place, or null, in which case the
            // module stays uninitialized.
            if (!reply.TryGetValue(out var rewards))
                return;
            // Written as the route's reply type, because the next start reads the copy back
            // through that same route. The info comes from the lookup that missed.
            DataCache.SaveToCache(JsonSerializer.SerializeToNode(rewards, SeasonPassRoutes.Rewards.ReplyType), info);
            Take(rewards);
        }

        void Take(PassData<PassReward[]> rewards)
        {
            RewardData = new BattlePassRewardData(rewards.data);
            Announce(GameEvents.BattlePassRewardsLoaded);
        }
    }

    private void LoadClaimedRewards(Action? loaded) =>
        NetworkRequest.Send(
            SeasonPassRoutes.Claims,
            reply =>
            {
                // A failure keeps the earlier claims and skips the callback.
                if (!reply.TryGetValue(out var claims))
                    return;
                ClaimedRewardData = new BattlePassClaimedRewardData(claims.data);
                Announce(GameEvents.BattlePassClaimedRewardsLoaded);
                loaded?.Invoke();
            },
            $"{baseUrl}/player/claimed-rewards?{PlayerQuery}"
        );

    private void InitializeBattlePassPrices()
    {
        if (SeasonData is null)
        {
            Logger.Error("Cannot initialize battle pass purchase prices before the season data is loaded");
            return;
        }
        // Returns before anything is cleared, so a missing config leaves the earlier prices as
        // they were.
        if (seasonConfig?.SharedData is not { } shared)
        {
            Logger.Error($"No config of sub category \"BATTLE_PASS_SEASON\" was found for the seasonId {SeasonId}");
            return;
        }
        var season = DataRecord.Read<BattlePassSeasonPrices>(shared);
        PurchaseData.ClearPremiumPrices();
        foreach (var price in season.Prices)
        {
            // A price with a product id is sold through the store; one with a null or empty id
            // costs an amount of a game currency.
            if (price.IapId is { Length: > 0 } productId)
                PurchaseData.AddPremiumPrice(price.Type, productId);
            else
                PurchaseData.AddPremiumPrice(price.Type, price.Amount, price.Currency);
        }
        // Added after the clearing above, which would otherwise remove it with the rest.
        if (season.LevelPrice is { } level)
            PurchaseData.AddPremiumPrice(LevelPrice, level.Amount, level.Currency);
    }

    /// <summary>
    /// Once all four records are loaded, the general event is raised before the specific one, and
    /// again at every later load, so its listeners must cope with repeats.
    /// </summary>
    private void Announce(GameSignal loaded)
    {
        if (IsInitialized)
            GameEvents.BattlePassInitialized.Raise();
        loaded.Raise();
    }

    private void ReportProgress(string source, (int Experience, int Level) before)
    {
        if (Analytics is not { } analytics || PlayerData is not { } now)
            return;
        // Sent once with the level reached, even if several levels were passed.
        if (now.Level > before.Level)
            analytics.PassProgression(new(SeasonId, SeasonId, now.Level, now.IsPremium ? "Premium" : "Free"));
        // Compares running totals, since experience starts again at each level. With 100 points
        // for every level from 1, going from level 2 with 30 points to level 3 with 10 gives 200 +
        // 10 - 100 - 30 = 80.
        var gained =
            TotalRequiredBattlePoints(now.Level - 1)
            + now.Experience
            - TotalRequiredBattlePoints(before.Level - 1)
            - before.Experience;
        if (gained > 0)
            analytics.TokensGained(source, gained, TotalRequiredBattlePoints(now.Level) + now.Experience);
    }
}
