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

    /// <summary>The shipped configuration, with a small catalogue of items (each a JSON object) as the backend's.</summary>
    public static void LoadWithItems(params string[] items)
    {
        Load();
        ItemConfig.HandleConfigResponse(
            new JsonObject { ["items"] = new JsonArray([.. items.Select(item => JsonNode.Parse(item))]) }
        );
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
