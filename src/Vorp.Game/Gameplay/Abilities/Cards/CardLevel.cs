using System.Text.Json.Serialization;

namespace Qel;

/// <summary>One level of a power card's item, as "level_info" in "data/items/power-cards.json" holds it.</summary>
public sealed record CardLevel
{
    // Members with a default have setters: the generated reader gives an absent init-only member its type's default.
    [JsonPropertyName("level_index")]
    public required int LevelIndex { get; init; }

    /// <summary>The card's item, which the game writes into each level as it loads the item.</summary>
    [JsonPropertyName("type")]
    public string? ItemType { get; set; }

    /// <summary>The address of the card's template.</summary>
    [JsonPropertyName("addressable_path")]
    public required string AddressablePath { get; init; }

    /// <summary>Charge needed to play the card.</summary>
    [JsonPropertyName("max_load")]
    public float MaxLoad { get; set; } = 100;

    [JsonPropertyName("load_per_hit")]
    public float LoadPerHit { get; set; } = 25;

    [JsonPropertyName("load_per_kill")]
    public float LoadPerKill { get; set; }

    /// <summary>Charge gained per second.</summary>
    [JsonPropertyName("load_per_tick")]
    public float LoadPerTick { get; set; } = 1;

    /// <summary>Seconds that the card stays active.</summary>
    [JsonPropertyName("playtime")]
    public float PlayTime { get; set; } = 15;

    [JsonPropertyName("upgrade_field_1")]
    public string? UpgradeField1 { get; set; }

    [JsonPropertyName("upgrade_field_1_value")]
    public float? UpgradeField1Value { get; set; }

    [JsonPropertyName("upgrade_field_2")]
    public string? UpgradeField2 { get; set; }

    [JsonPropertyName("upgrade_field_2_value")]
    public float? UpgradeField2Value { get; set; }

    [JsonPropertyName("upgrade_field_3")]
    public string? UpgradeField3 { get; set; }

    [JsonPropertyName("upgrade_field_3_value")]
    public float? UpgradeField3Value { get; set; }

    [JsonPropertyName("upgrade_field_4")]
    public string? UpgradeField4 { get; set; }

    [JsonPropertyName("upgrade_field_4_value")]
    public float? UpgradeField4Value { get; set; }

    /// <summary>
    /// A number of the level under its key, such as "playtime", 0 for an upgrade value left out; null for a key that
    /// holds no number.
    /// </summary>
    public float? Stat(string key) =>
        key switch
        {
            "level_index" => LevelIndex,
            "max_load" => MaxLoad,
            "load_per_hit" => LoadPerHit,
            "load_per_kill" => LoadPerKill,
            "load_per_tick" => LoadPerTick,
            "playtime" => PlayTime,
            "upgrade_field_1_value" => UpgradeField1Value ?? 0,
            "upgrade_field_2_value" => UpgradeField2Value ?? 0,
            "upgrade_field_3_value" => UpgradeField3Value ?? 0,
            "upgrade_field_4_value" => UpgradeField4Value ?? 0,
            _ => null,
        };

    /// <summary>The settings of the level, each under the key that holds its word.</summary>
    public IEnumerable<Slot> Slots
    {
        get
        {
            if (UpgradeField1 is { Length: > 0 } first)
                yield return new("upgrade_field_1", first, UpgradeField1Value);
            if (UpgradeField2 is { Length: > 0 } second)
                yield return new("upgrade_field_2", second, UpgradeField2Value);
            if (UpgradeField3 is { Length: > 0 } third)
                yield return new("upgrade_field_3", third, UpgradeField3Value);
            if (UpgradeField4 is { Length: > 0 } fourth)
                yield return new("upgrade_field_4", fourth, UpgradeField4Value);
        }
    }
}
