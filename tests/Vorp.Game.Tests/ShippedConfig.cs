using System.Text.Json.Nodes;

namespace Qel.Tests;

/// <summary>The configuration that ships in data/, loaded as the backend serves it, for tests that have no backend.</summary>
public static class ShippedConfig
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "data");

    public static void Load()
    {
        GameConfig.LoadConfig(Rows("game", "key"));
        ServerConfig.LoadConfig(Rows("server", "_id"));
    }

    private static JsonArray Rows(string collection, string keyName) =>
        [
            .. Directory
                .EnumerateFiles(Path.Combine(folder, collection), "*.json")
                .Order(StringComparer.Ordinal)
                .SelectMany(file => JsonNode.Parse(File.ReadAllText(file))!.AsObject())
                .Select(entry => new JsonObject { [keyName] = entry.Key, ["value"] = entry.Value?.DeepClone() }),
        ];
}
