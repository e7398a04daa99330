/*
 * Keeps the chest and currency converter settings from the backend's answers, and writes whole
 * configuration collections to cache files. The settings are static while their handlers are
 * instance methods, so an answer taken by one instance is seen by all callers.
 */
using Qel.NetworkRequestModule;

namespace Qel;

public sealed partial class ConfigData
{
    private static ChestConfig? _chestConfig;
    private static CurrencyConverterConfig? _currencyConverterConfig;

    /// <summary>
    /// Until an answer has been taken, each call makes a new object from null and does not store
    /// it.
    /// </summary>
    public static ChestConfig GetChestConfig() => _chestConfig ?? new ChestConfig(null);

    /// <summary>Always empty: the store keeps its own catalogue.</summary>
    public static IapConfig GetIapConfig() => new(null);

    public static CurrencyConverterConfig GetCurrencyConverterConfig() =>
        _currencyConverterConfig ?? new CurrencyConverterConfig(null);

    public static void BuildGameConfigCache() => BuildCache(GameCollection, GameConfig.Path);

    public static void BuildItemStatsCache() => BuildCache(ItemStats, ItemConfig.Path);

    public static void BuildServerConfigCache() => BuildCache(ServerCollection, ServerConfig.Path + "/");

    public void OnChestConfigReceived(JsonNode? response) => Take(() => _chestConfig = new ChestConfig(response));

    public void OnCurrencyConverterConfigReceived(JsonNode? response) =>
        Take(() => _currencyConverterConfig = new CurrencyConverterConfig(response));

    /// <summary>Writes the collection to a file named after its hash, the form in which a copy can ship with the game.</summary>
    private static void BuildCache(string collection, string path)
    {
        // The hash is loaded before the request because it names the file to write.
        EngineLog.Info("Start saving cache..");
        DataCache.LoadHash(
            DataCache.HashPath + collection,
            hash =>
                NetworkRequest.GetCached(
                    path,
                    reply =>
                    {
                        // An error reply is dropped, so it is never stored under a valid hash.
                        if (!reply.IsError())
                            DataCache.WriteCacheData(reply, hash);
                    }
                )
        );
    }
}
