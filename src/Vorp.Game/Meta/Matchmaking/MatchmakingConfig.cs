using System.Text.Json;
using Qel.Events;
using Vorp.Protocol;

namespace Qel;

/// <summary>Settings of matchmaking, by key, and the campaign that matches are made for.</summary>
public static class MatchmakingConfig
{
    private static readonly Dictionary<string, JsonNode> _ConfigObjcts = [];

    static MatchmakingConfig() =>
        EngineLoop.OnReset(() =>
        {
            _ConfigObjcts.Clear();
            Campaign = null;
        });

    /// <summary>The campaign that <see cref="LoadCampaignFromJson"/> built last; none until then.</summary>
    public static CampaignEvent? Campaign { get; private set; }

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

    /// <summary>Builds <see cref="Campaign"/> from a campaign's record; data that is no campaign leaves it as it was.</summary>
    public static void LoadCampaignFromJson(JsonNode? data)
    {
        CampaignInfo? info;
        try
        {
            info = data?.Deserialize(ProtocolJson.Default.CampaignInfo);
        }
        catch (JsonException error)
        {
            Debug.LogWarning($"MatchmakingConfig: the campaign does not fit its record: {error.Message}");
            return;
        }
        if (info is not null)
            Campaign = new CampaignEvent(info);
    }
}
