using System.Security.Cryptography;

namespace Vorp.Backend.Configuration;

/// <summary>What the game asks before it logs in: whether it may play, and the collections that it caches by hash.</summary>
public sealed class ConfigurationFeature(GameData data, Availability availability) : IFeature
{
    private readonly Dictionary<string, string> hashes = [];
    private readonly string downloadPage = data.Rules["DOWNLOAD_PAGE"].Text();

    public void Configure(FeatureSetup setup)
    {
        StartupKeys.Check(data);
        var game = Publish("gameconfig", Rows(data.Game, "key"));
        var server = Publish("serverconfig", Rows(data.Server, "_id"));
        var items = Publish(
            "item_stats",
            new JsonObject { ["items"] = data.Items.All.Select(item => item.Json.Object().DeepClone()).ToJsonArray() }
        );

        Route[] routes =
        [
            setup.Post("/version", CheckVersion).MostlyReads(),
            setup.Get("/config_data/hash/{collection}", Hash),
            setup.Get("/gameconfig", _ => game),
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
        hashes.Add(collection, Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16));
        return new(bytes);
    }

    private static JsonArray Rows(DataSection section, string keyName) =>
        section
            .Entries.Select(entry => new JsonObject
            {
                [keyName] = entry.Key,
                ["value"] = entry.Value.Node!.DeepClone(),
            })
            .ToJsonArray();

    private JsonNode Hash(Call call) =>
        hashes.GetValueOrDefault(call.PathValue("collection")) ?? throw new Refusal("UNKNOWN_COLLECTION", status: 404);

    private JsonObject CheckVersion(Call call) =>
        new()
        {
            ["valid"] = availability.Accepts(call.Bundle["version"].Text()),
            ["required"] = availability.MinimumVersion.ToString(),
            ["maintenance"] = availability.Maintenance,
            ["storeUrl"] = new JsonObject { ["ios"] = downloadPage, ["android"] = downloadPage },
        };
}
