using System.Text.Json.Nodes;

namespace Qel.Tests;

/// <summary>The configuration that ships in data/, loaded as the backend serves it, for tests that have no backend.</summary>
public static class ShippedConfig
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "data");

    /// <param name="edit">Changes a section, given by its key, before it is loaded.</param>
    public static void Load(Action<string, JsonNode>? edit = null)
    {
        GameConfig.LoadConfig(Rows("game", "key", edit));
        ServerConfig.Clear();
        ServerConfig.LoadConfig(Rows("server", "_id", edit));
    }

    private static JsonArray Rows(string collection, string keyName, Action<string, JsonNode>? edit)
    {
        JsonArray rows = [];
        foreach (var file in Directory.EnumerateFiles(Path.Combine(folder, collection), "*.json").Order())
        {
            foreach (var (key, value) in JsonNode.Parse(File.ReadAllText(file))!.AsObject())
            {
                var section = value!.DeepClone();
                edit?.Invoke(key, section);
                rows.Add(new JsonObject { [keyName] = key, ["value"] = section });
            }
        }
        return rows;
    }
}
