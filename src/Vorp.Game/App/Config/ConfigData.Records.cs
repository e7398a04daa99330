/*
 * Keeps the chest and currency converter configs built from backend replies, and writes three
 * config collections to the data cache. Each Build method pairs a collection with its route and
 * leaves the work to BuildCache, which fetches the hash, then the value, then writes.
 */
using System.Text.Json;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

public sealed partial class ConfigData
{
    private static ChestConfig? _chestConfig;
    private static CurrencyConverterConfig? _currencyConverterConfig;

    /// <summary>
    /// Until a reply has been taken, each call builds a fresh config from null and does not store
    /// it, so callers get an object, never null.
    /// </summary>
    public static ChestConfig GetChestConfig() => _chestConfig ?? new ChestConfig(null);

    /// <summary>Always empty: the store keeps its own catalogue.</summary>
    public static IapConfig GetIapConfig() => new(null);

    public static CurrencyConverterConfig GetCurrencyConverterConfig() =>
        _currencyConverterConfig ?? new CurrencyConverterConfig(null);

    public static void BuildGameConfigCache() => BuildCache(GameCollection, ConfigRoutes.Game);

    public static void BuildItemStatsCache() => BuildCache(ItemStats, ConfigRoutes.Items);

    public static void BuildServerConfigCache() => BuildCache(ServerCollection, ConfigRoutes.Server);

    public void OnChestConfigReceived(JsonNode? response) => Take(() => _chestConfig = new ChestConfig(response));

    public void OnCurrencyConverterConfigReceived(JsonNode? response) =>
        Take(() => _currencyConverterConfig = new CurrencyConverterConfig(response));

    /// <summary>Writes the collection to a file named after its hash, the form in which a copy can ship with the game.</summary>
    private static void BuildCache<T>(string collection, Endpoint<NoBody, T> endpoint)
    {
        EngineLog.Info("Start saving cache..");
        // The hash comes first because the write needs it as a name. Both steps are callbacks, so
        // nothing need be written yet when this method returns.
        DataCache.LoadHash(
            ConfigRoutes.Hash.PathWith(collection),
            hash =>
                NetworkRequest.GetCached(
                    endpoint,
                    reply =>
                    {
                        // A failed or unreadable reply writes nothing. The decoded value is
                        // serialized again, not the raw reply.
                        if (reply.TryGetValue(out var value))
                            DataCache.WriteCacheData(JsonSerializer.SerializeToNode(value, endpoint.ReplyType), hash);
                    }
                )
        );
    }
}
