using System.Security.Cryptography;
using System.Text.Json.Serialization.Metadata;

namespace Vorp.Backend.Configuration;

/// <summary>What the game asks before it logs in: whether it may play, and the collections that it caches by hash.</summary>
public sealed class ConfigurationFeature(GameData data, Availability availability) : IFeature
{
    private readonly Dictionary<string, string> hashes = [];
    private readonly OrderedDictionary<string, Func<DateTimeOffset, JsonNode>> computedKeys = [];
    private readonly string downloadPage = data.Rules["DOWNLOAD_PAGE"].Text();
    private Edition? gameConfig;

    public void Configure(FeatureSetup setup)
    {
        StartupKeys.Check(data);
        ServerConfigRow[] serverRows =
        [
            .. data.Server.Entries.Select(entry => new ServerConfigRow(entry.Key, entry.Value.Node!.DeepClone())),
        ];
        var server = Publish("serverconfig", serverRows, ConfigRoutes.Server.ReplyType);
        ItemConfigList itemList = new([.. data.Items.All.Select(item => item.Json.Object().DeepClone().AsObject())]);
        var items = Publish("item_stats", itemList, ConfigRoutes.Items.ReplyType);

        Route[] routes =
        [
            setup.Map(AccountRoutes.CheckVersion, CheckVersion).MostlyReads(),
            setup.Map(ConfigRoutes.Hash, Hash),
            setup.MapEncoded(ConfigRoutes.Game, call => GameConfigAt(call.Now).Answer),
            setup.MapEncoded(ConfigRoutes.Server, _ => server),
            setup.MapEncoded(ConfigRoutes.Items, _ => items),
        ];
        foreach (var route in routes)
            route.For(Callers.Anyone).OpenInMaintenance();
    }

    /// <summary>Gives a collection its hash endpoint, and returns the answer for its download. Call it at start.</summary>
    public Encoded<T> Publish<T>(string collection, T content, JsonTypeInfo<T> type)
    {
        var encoded = Encoded<T>.Of(content, type);
        hashes.Add(collection, HashOf(encoded.Bytes));
        return encoded;
    }

    /// <summary>Adds a key to the game configuration that is worked out, once for each UTC day. Call it at start.</summary>
    public void AddGameKey(string key, Func<DateTimeOffset, JsonNode> value)
    {
        if (data.Game[key].Exists)
            throw data.Game[key].Mistake("is worked out by the backend");
        computedKeys.Add(key, value);
    }

    /// <summary>Works out today's game configuration ahead of its first request. Call it once the features are configured.</summary>
    public void Prepare(TimeProvider clock) => GameConfigAt(clock.GetUtcNow());

    private static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    // Requests that meet at midnight may each build it, and get equal results.
    private Edition GameConfigAt(DateTimeOffset now)
    {
        if (gameConfig is { } built && built.Day == now.UtcDateTime.Date)
            return built;
        GameConfigRow[] rows =
        [
            .. data.Game.Entries.Select(entry => new GameConfigRow(entry.Key, entry.Value.Node!.DeepClone())),
            .. computedKeys.Select(computed => new GameConfigRow(computed.Key, computed.Value(now))),
        ];
        var answer = Encoded<GameConfigRow[]>.Of(rows, ConfigRoutes.Game.ReplyType);
        return gameConfig = new(now.UtcDateTime.Date, HashOf(answer.Bytes), answer);
    }

    private string Hash(Call call) =>
        call.PathValue("collection") is var collection && collection == "gameconfig"
            ? GameConfigAt(call.Now).Hash
            : hashes.GetValueOrDefault(collection) ?? throw new Refusal("UNKNOWN_COLLECTION", status: 404);

    private VersionVerdict CheckVersion(Call call) =>
        new(
            availability.Accepts(call.Bundle["version"].Text()),
            availability.MinimumVersion.ToString(),
            availability.Maintenance,
            new(downloadPage, downloadPage)
        );

    private sealed record Edition(DateTime Day, string Hash, Encoded<GameConfigRow[]> Answer);
}
