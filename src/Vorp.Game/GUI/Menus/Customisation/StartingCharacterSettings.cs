using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"STARTING_CHARACTER" in data/game/menu.json: the figures that a new player picks from, one for each slot.</summary>
[CamelCaseKeys]
public sealed record StartingCharacterSettings
{
    [JsonPropertyName("is_enabled")]
    public bool IsEnabled { get; init; }

    /// <summary>The costume of the first slot; none leaves the slot empty.</summary>
    public string Slot1Skin { get; init; } = "";

    public string Slot2Skin { get; init; } = "";

    public string Slot3Skin { get; init; } = "";

    /// <summary>The costume of a slot, counted from 1.</summary>
    public string SkinOf(int slot) =>
        slot switch
        {
            1 => Slot1Skin,
            2 => Slot2Skin,
            3 => Slot3Skin,
            _ => "",
        };
}
