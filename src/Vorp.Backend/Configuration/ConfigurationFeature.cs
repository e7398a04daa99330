using System.Security.Cryptography;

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
        var server = Publish("serverconfig", Rows(data.Server, "_id"));
        var items = Publish(
            "item_stats",
            new JsonObject { ["items"] = data.Items.All.Select(item => item.Json.Object().DeepClone()).ToJsonArray() }
        );

        Route[] routes =
        [
            setup.Map(AccountRoutes.CheckVersion, CheckVersion).MostlyReads(),
            setup.Get("/config_data/hash/{collection}", Hash),
            setup.Get("/gameconfig", call => GameConfigAt(call.Now).Answer),
            setup.Get("/serverconfig", _ => server),
            setup.Get("/inventory/item_configs", _ => items),
        ];
        foreach (var route in routes)
            route.For(Callers.Anyone).OpenInMaintenance();
    }

    /// <summary>Gives a collection its hash endpoint, and returns the answer for its download. Call it at start.</summary>
    public RawJson Publish(string collection, object content)
    {
        var bytes = WireJson.Encode(content);
        hashes.Add(collection, HashOf(bytes));
        return new(bytes);
    }

    /// <summary>Adds a key to the game configuration that is worked out, once for each UTC day. Call it at start.</summary>
    public void AddGameKey(string key, Func<DateTimeOffset, JsonNode> value)
    {
        if (data.Game[key].Exists)
            throw data.Game[key].Mistake("is worked out by the backend");
        computedKeys.Add(key, value);
    }

    private static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    private static JsonArray Rows(DataSection section, string keyName) =>
        section
            .Entries.Select(entry => new JsonObject
            {
                [keyName] = entry.Key,
                ["value"] = entry.Value.Node!.DeepClone(),
            })
            .ToJsonArray();

    // Requests that meet at midnight may each build it, and get equal results.
    private Edition GameConfigAt(DateTimeOffset now)
    {
        if (gameConfig is { } built && built.Day == now.UtcDateTime.Date)
            return built;
        var rows = Rows(data.Game, "key");
        foreach (var (key, value) in computedKeys)
            rows.Add(new JsonObject { ["key"] = key, ["value"] = value(now) });
        var bytes = WireJson.Encode(rows);
        return gameConfig = new(now.UtcDateTime.Date, HashOf(bytes), new(bytes));
    }

    private JsonNode Hash(Call call) =>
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

    private sealed record Edition(DateTime Day, string Hash, RawJson Answer);
}
