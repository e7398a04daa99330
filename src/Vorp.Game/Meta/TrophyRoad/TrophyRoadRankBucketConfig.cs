/*
 * Reads one JSON bucket when constructed: the rung it belongs to through Rung, and each loot list
 * through Types from its own key. Nothing is read later, and a default value of the struct runs no
 * initializer, so its lists are null.
 */
namespace Qel;

/// <summary>The item types that join the chests' loot at one rung of the rank ladder.</summary>
public readonly struct TrophyRoadRankBucketConfig(JsonNode? json)
{
    public string? Rank { get; } = json.IsValid() ? DataRecord.Read<Rung>(json).TrophyRank : null;
    public int SubRank { get; } = DataRecord.Read<Rung>(json).SubRank;
    public List<string> BlasterPointTypes { get; } = Types(json, "blaster_points");
    public List<string> PowerCardTypes { get; } = Types(json, "power_cards");
    public List<string> CommonBlasterTypes { get; } = Types(json, "common_blasters");
    public List<string> RareBlasterTypes { get; } = Types(json, "rare_blasters");
    public List<string> EpicBlasterTypes { get; } = Types(json, "epic_blasters");
    public List<string> LegendaryBlasterTypes { get; } = Types(json, "legendary_blasters");
    public List<string> PrismaticBlasterTypes { get; } = Types(json, "prismatic_blasters");

    /// <summary>
    /// Keeps the strings under the key in their order, repeats included, and drops entries of other
    /// kinds: ["A", 3, "A"] gives A, A.
    /// </summary>
    private static List<string> Types(JsonNode? json, string key) =>
        [.. json.GetElements(key).Where(type => type.IsString()).Select(type => type.AsString())];

    /// <summary>The rung that a bucket belongs to.</summary>
    [Sparse]
    public sealed record Rung
    {
        public string TrophyRank { get; init; } = "";

        public int SubRank { get; init; }
    }
}
