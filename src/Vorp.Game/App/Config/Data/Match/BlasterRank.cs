using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A row of "BLASTER_RANKS" in data/game/blaster-ranks.json: the trophies a blaster needs for a rank.</summary>
public sealed record BlasterRank(
    [property: JsonPropertyName("rank")] int Rank,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("trophies")] int Trophies
);
