using System.Text.Json.Serialization;

namespace Qel.Ads;

/// <summary>An entry of "AD_CONFIG" in data/game/ads.json: one kind of ad, its units and what watching it gives.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record AdPlacement
{
    /// <summary>An <see cref="AdType"/>'s name.</summary>
    public string Type { get; init; } = "";

    public string AndroidId { get; init; } = "";

    public string IosId { get; init; } = "";

    /// <summary>The unit for a child's account.</summary>
    [JsonPropertyName("androidIdCOPPA")]
    public string AndroidIdCoppa { get; init; } = "";

    [JsonPropertyName("iosIdCOPPA")]
    public string IosIdCoppa { get; init; } = "";

    public bool LoadOnStart { get; init; }

    /// <summary>Ads of this kind that a player may watch in a day.</summary>
    [JsonPropertyName("daily_cap")]
    public int DailyCap { get; init; } = 999;

    /// <summary>How many times in a row it gives the next of its rewards, for one that counts up.</summary>
    public int Steps { get; init; } = 1;

    /// <summary>Its items, or for one of several steps an entry of items for each step.</summary>
    public JsonNode? Rewards { get; init; }
}
