using System.Text.Json;
using Qel.Engine.Networking;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>The module that has the game, server and item configurations in place, from the cache or the backend.</summary>
public sealed partial class ConfigData : Module
{
    private const string ItemStats = "item_stats";
    private const string GameCollection = "gameconfig";
    private const string ServerCollection = "serverconfig";
    private const int DefaultRefreshMinutes = 5;

    private static readonly QelLogger Logger = QelLogger.GetLogger("ConfigData");
    private static int _requestedConfigs;
    private static int _loadedConfigs;

    // The counters outlast a reset; a new module must not take the last one's success for its own.
    private bool started;

    static ConfigData() =>
        EngineLoop.OnReset(() =>
            (_requestedConfigs, _loadedConfigs, _chestConfig, _currencyConverterConfig) = (0, 0, null, null)
        );

    public static bool IsSpectator => NetworkRequestManager.IsSpectator;

    /// <summary>Each collection with the path from which it is downloaded.</summary>
    public static IReadOnlyList<(string Collection, string Path)> Collections { get; } =
    [(ItemStats, ItemConfig.Path), (GameCollection, GameConfig.Path), (ServerCollection, ServerConfig.Path)];

    public override bool IsInitialized => started && ConfigsLoaded();

    public static bool ConfigsLoaded() => _loadedConfigs >= 2 && _loadedConfigs >= _requestedConfigs;

    /// <summary>Reloads the game and item configurations every few minutes, until it finds a match under way.</summary>
    public static IEnumerator<Wait> RefreshConfigs()
    {
        yield return Wait.Until(ConfigsLoaded);
        var period = GameConfig.GetConfigValue("SERVER_CONFIG_REFRESH", DefaultRefreshMinutes) * 60;
        while (true)
        {
            yield return Wait.Seconds(period);
            if (IsMatchUnderWay)
                yield break;
            EngineLog.Info("Refreshing configs");
            NetworkRequest.GetCached(
                ConfigRoutes.Game,
                reply =>
                {
                    if (reply.TryGetValue(out var rows))
                        GameConfig.LoadConfig(rows);
                }
            );
            ItemConfig.RequestConfigData(null);
        }
    }

    // A match manager lives only while the network does.
    private static bool IsMatchUnderWay => Net.Mode != NetMode.Offline;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        (_requestedConfigs, _loadedConfigs, started) = (0, 0, true);
        ServerConfig.Clear();
        DownloadHashes();
    }

    public override void Terminate() { }

    public void LoadConfiguration() => DownloadHashes();

    // With a window, each kept copy is read and put into its records on another thread while its hash is asked, so
    // that the main thread, once the hash says that the copy is current, only takes the records in. Without one
    // (servers, tests) it is all read where the hash's answer is delivered.
    public void DownloadHashes()
    {
        _requestedConfigs += Collections.Count;
        foreach (var (collection, _) in Collections)
        {
            if (
                Screen.HasWindow
                && DataCache.ReadKeptAhead(collection, data => Fitting(collection, data)) is var (kept, load)
            )
                DataCache.LoadHash(
                    ConfigRoutes.Hash.PathWith(collection),
                    hash => OnHashLoaded(new(collection, hash), kept, load)
                );
            else
                DataCache.GetFromCache(collection, OnCacheLoaded);
        }
    }

    public void OnCacheLoaded(DataCache.CacheData cached)
    {
        if (cached.info.Collection is ItemStats or GameCollection or ServerCollection)
            Load(cached.info, cached.data is { } data ? Fitting(cached.info.Collection, data) : null);
    }

    // A copy read ahead is current only if the backend still reports the hash under which it was kept.
    private void OnHashLoaded(DataCache.CacheHashInfo info, string kept, Task<Action?> load) =>
        Load(info, info.Hash == kept ? load.GetAwaiter().GetResult() : null);

    // A kept copy that no longer fits is downloaded afresh.
    private void Load(DataCache.CacheHashInfo info, Action? load)
    {
        if (load is not null)
        {
            Logger.Info($"Loading Cached data for {info.Collection}");
            load();
            return;
        }

        _loadedConfigs++;
        Logger.Info($"cache failed {info.Collection}");
        Download(info.Collection, info);
    }

    /// <summary>Downloads a collection, and caches it if told under which hash. A failure calls nobody back.</summary>
    public void LoadConfig<T>(Endpoint<NoBody, T> endpoint, Action<T> callback, DataCache.CacheHashInfo? cacheInfo)
    {
        _requestedConfigs++;
        NetworkRequest.GetCached(
            endpoint,
            reply =>
            {
                if (!reply.TryGetValue(out var value))
                    return;
                if (cacheInfo is not null)
                    DataCache.SaveToCache(JsonSerializer.SerializeToNode(value, endpoint.ReplyType), cacheInfo);
                callback(value);
            }
        );
    }

    public IEnumerator<Wait> LoadItemStats(DataCache.CacheHashInfo? cacheInfo)
    {
        _requestedConfigs++;
        ItemConfig.RequestConfigData(reply =>
        {
            if (!reply.TryGetValue(out var list))
                return;
            if (cacheInfo is not null)
                DataCache.SaveToCache(JsonSerializer.SerializeToNode(list, ConfigRoutes.Items.ReplyType), cacheInfo);
            _loadedConfigs++;
        });
        yield return Wait.Until(() => ItemConfig.IsConfigsLoaded);
    }

    // A kept copy is read into its records once; what loads it takes those records, or there is none if it does not fit.
    // It may run on another thread, and touches nothing that the main thread uses until what it returns is called.
    private Action? Fitting(string collection, JsonNode data)
    {
        switch (collection)
        {
            case GameCollection:
                return ConfigRoutes.Game.Read(data).TryGetValue(out var rows)
                    ? () => Take(() => GameConfig.LoadConfig(rows))
                    : null;
            case ServerCollection:
                return ConfigRoutes.Server.Read(data).TryGetValue(out var serverRows)
                    ? () => Take(() => ServerConfig.LoadConfig(serverRows))
                    : null;
            default:
                return ConfigRoutes.Items.Read(data).TryGetValue(out var items)
                    ? UseCachedItems(ItemConfig.Prepare(items))
                    : null;
        }
    }

    /// <summary>Downloads all three collections, past the cache.</summary>
    public void LoadServerConfiguration()
    {
        Download(GameCollection, null);
        Download(ServerCollection, null);
        Download(ItemStats, null);
    }

    public void LoadSpectatorConfiguration()
    {
        if (IsSpectator)
            LoadServerConfiguration();
    }

    private Action UseCachedItems(ItemConfig.Prepared items) =>
        () =>
        {
            ItemConfig.IsConfigsLoaded = true;
            ItemConfig.TakeIn(items);
            _loadedConfigs++;
        };

    private void Download(string collection, DataCache.CacheHashInfo? info)
    {
        if (collection == GameCollection)
            LoadConfig(ConfigRoutes.Game, rows => Take(() => GameConfig.LoadConfig(rows)), info);
        else if (collection == ServerCollection)
            LoadConfig(ConfigRoutes.Server, rows => Take(() => ServerConfig.LoadConfig(rows)), info);
        else
            StartRoutine(LoadItemStats(info));
    }

    private void Take(Action load)
    {
        if (IsDestroyed)
            return;
        load();
        _loadedConfigs++;
    }
}
