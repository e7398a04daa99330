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

    public static TrophyRoadRank FromJson(JsonNode? json, int index) =>
        new(
            json.GetString("trophy_rank"),
            json.GetInt("sub_rank", -1),
            json.GetInt("victory_sc_amount", -1),
            json.GetInt("victory_sc_limit", -1),
            json.GetInt("min_trophy_amount", -1),
            json.GetInt("max_trophy_amount", -1),
            index
        );

    public bool DoesRankContainTrophies(int trophies) => MinTrophyAmount <= trophies && trophies <= MaxTrophyAmount;
}
