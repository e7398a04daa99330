/*
 * Builds the ladder once from a JSON array, giving each rung its array position as index, and
 * answers both lookups through TryFind, which scans in that order, so the first match wins.
 */
namespace Qel;

/// <summary>The ladder of trophy ranks.</summary>
public sealed class TrophyRoadRankConfig(JsonNode? data)
{
    public List<TrophyRoadRank> trophyRoadRanks { get; } =
        data is JsonArray ranks
            ? [.. ranks.Select(TrophyRoadRank.FromJson)]
            : throw new ArgumentException("Expected the data to be an array.");

    public bool TryGetRankForTrophyAmount(int trophies, out TrophyRoadRank rank) =>
        TryFind(rung => rung.DoesRankContainTrophies(trophies), out rank);

    public bool TryGetRankConfigForRank(string? rank, int subRank, out TrophyRoadRank config) =>
        TryFind(rung => rung.Rank == rank && rung.SubRank == subRank, out config);

    private bool TryFind(Predicate<TrophyRoadRank> matches, out TrophyRoadRank rank)
    {
        // On a miss Find gives the default struct, whose null Rank is what marks the failure.
        rank = trophyRoadRanks.Find(matches);
        return rank.Rank is not null;
    }
}
