namespace Qel;

/// <summary>One rung of the rank ladder. The default value, which has no name, stands for no rung.</summary>
/// <param name="VictoryScAmount">The coins of a victory.</param>
/// <param name="VictoryScLimit">The most coins that victories pay in a day.</param>
/// <param name="rankIndex">The position on the ladder, from 0.</param>
public readonly record struct TrophyRoadRank(
    string? Rank,
    int SubRank,
    int VictoryScAmount,
    int VictoryScLimit,
    int MinTrophyAmount,
    int MaxTrophyAmount,
    int rankIndex
)
{
    /// <summary>How screens and preferences name the rung, such as "GOLD_2".</summary>
    public string Key => $"{Rank ?? "NONE"}_{SubRank}";

    public static TrophyRoadRank FromJson(JsonNode? json, int index)
    {
        var entry = DataRecord.Read<Entry>(json);
        return new(
            entry.TrophyRank,
            entry.SubRank,
            entry.VictoryScAmount,
            entry.VictoryScLimit,
            entry.MinTrophyAmount,
            entry.MaxTrophyAmount,
            index
        );
    }

    public bool DoesRankContainTrophies(int trophies) => MinTrophyAmount <= trophies && trophies <= MaxTrophyAmount;

    /// <summary>A rung as data/game/trophy-road.json writes it; -1 where a number is left out.</summary>
    [Sparse]
    public sealed record Entry
    {
        public string TrophyRank { get; init; } = "";

        public int SubRank { get; init; } = -1;

        public int VictoryScAmount { get; init; } = -1;

        public int VictoryScLimit { get; init; } = -1;

        public int MinTrophyAmount { get; init; } = -1;

        public int MaxTrophyAmount { get; init; } = -1;
    }
}
