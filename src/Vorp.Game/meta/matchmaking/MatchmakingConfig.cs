namespace Qel;

/// <summary>Settings of matchmaking, by key.</summary>
public static class MatchmakingConfig
{
    private static readonly Dictionary<string, JsonNode> _ConfigObjcts = [];

    static MatchmakingConfig() => EngineLoop.OnReset(_ConfigObjcts.Clear);

    public static JsonNode? GetConfigValue(string key, JsonNode? defaultValue) =>
        _ConfigObjcts.GetValueOrDefault(key) ?? defaultValue;

    public static void LoadConfigFromJson(JsonNode? entries)
    {
        foreach (var entry in entries.Elements())
        {
            // Keyed: the list is a designer's free bag of keys and values.
            if (entry.GetString("key") is { Length: > 0 } key && entry.GetField("value") is { } value)
                _ConfigObjcts[key] = value;
        }
    }
}
