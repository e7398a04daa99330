using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>The server configuration: the settings of the match network, the simulation and matchmaking.</summary>
public static class ServerConfig
{
    public const string Path = "/serverconfig";

    private static readonly Dictionary<string, float> _ConfigValues = [];
    private static readonly Dictionary<string, string> _StringConfigValues = [];
    private static readonly Dictionary<string, JsonNode> _JsonConfigValues = [];
    private static readonly Dictionary<string, bool> _BoolConfigValues = [];
    private static readonly Dictionary<string, JsonNode> loaded = [];

    static ServerConfig() =>
        EngineLoop.OnReset(() =>
        {
            Clear();
            OnLoaded = null;
        });

    /// <summary>Raised after every load.</summary>
    public static event Action? OnLoaded;

    public static bool IsLoaded { get; set; }

    /// <summary>
    /// Adds a reply or a kept copy, an array of {"_id", "value"}. An entry without a key or a value is passed over; a
    /// reply of another shape is an error that names where, and adds nothing.
    /// </summary>
    public static void LoadConfig(JsonNode? reply) =>
        LoadConfig(
            reply is not null && NetworkRequest.Read(ConfigRoutes.Server, reply).TryGetValue(out var rows) ? rows : []
        );

    /// <summary>Adds a reply. A key keeps its first value until <see cref="Clear"/>.</summary>
    public static void LoadConfig(ServerConfigRow[] rows)
    {
        foreach (var (key, value) in rows)
        {
            // A JSON null arrives as no node at all, and is no value.
            if (key == "" || value is null || _ConfigValues.ContainsKey(key))
                continue;
            loaded.TryAdd(key, value);
            if (value.IsNumber())
                _ConfigValues.Add(key, (float)value.AsDouble());
            else if (value.IsString())
                _StringConfigValues.TryAdd(key, value.AsString());
            else if (value.IsBool())
                _BoolConfigValues.TryAdd(key, value.AsBool());
            else
                _JsonConfigValues.TryAdd(key, value);
        }
        IsLoaded = true;
        OnLoaded?.Invoke();
    }

    public static void Clear()
    {
        if (!IsLoaded)
            return;
        _ConfigValues.Clear();
        _StringConfigValues.Clear();
        _JsonConfigValues.Clear();
        _BoolConfigValues.Clear();
        loaded.Clear();
        IsLoaded = false;
    }

    /// <summary>The value of a key as it came, whatever its kind.</summary>
    public static JsonNode? GetLoaded(string key) => loaded.GetValueOrDefault(key);

    public static float GetConfigValue(string key, float defaultValue) =>
        _ConfigValues.GetValueOrDefault(key, defaultValue);

    /// <summary>Halves round to the even neighbour.</summary>
    public static int GetConfigValue(string key, int defaultValue) =>
        _ConfigValues.TryGetValue(key, out var value) ? int.CreateSaturating(MathF.Round(value)) : defaultValue;

    public static string GetConfigValue(string key, string defaultValue) =>
        _StringConfigValues.GetValueOrDefault(key, defaultValue);

    public static bool GetConfigValue(string key, bool defaultValue) =>
        _BoolConfigValues.GetValueOrDefault(key, defaultValue);

    public static JsonNode? GetConfigValue(string key, JsonNode? defaultValue) => GetSection(key) ?? defaultValue;

    /// <summary>The array or object under the key, or null.</summary>
    public static JsonNode? GetSection(string key) => _JsonConfigValues.GetValueOrDefault(key);

    /// <summary>Fetches "FORCED_MAP" and "FORCED_GAMEMODE" afresh; the stored configuration stays as it is.</summary>
    public static void GetForcedMapConfig(Action<Dictionary<string, string>> callback) =>
        NetworkRequest.GetCached(
            ConfigRoutes.Server,
            reply =>
            {
                var forced = new Dictionary<string, string>();
                foreach (var key in (string[])["FORCED_GAMEMODE", "FORCED_MAP"])
                {
                    if (FindEntry(reply, key) is { } value)
                        forced[key] = value.IsString() ? value.AsString() : "";
                }
                callback(forced);
            }
        );

    /// <summary>Fetches the tournament matchmaker's settings afresh.</summary>
    public static void GetMatchMakerConfig(Action<JsonNode?> callback) =>
        NetworkRequest.GetCached(
            ConfigRoutes.Server,
            reply => callback(FindEntry(reply, "TOURNAMENT_MATCHMAKER_CONFIG"))
        );

    private static JsonNode? FindEntry(Answer<ServerConfigRow[]> reply, string key) =>
        reply.TryGetValue(out var rows)
            ? Array.Find(rows, row => row._id == key && row.value is not null)?.value
            : null;
}
