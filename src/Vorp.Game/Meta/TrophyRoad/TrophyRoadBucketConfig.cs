/*
 * Reads the rank buckets from a JSON array, in its order, and throws when the data is null or no
 * array.
 */
namespace Qel;

/// <summary>The loot buckets of the rank ladder.</summary>
public sealed class TrophyRoadBucketConfig(JsonNode? data)
{
    public List<TrophyRoadRankBucketConfig> rankConfigs { get; } =
        data is JsonArray buckets
            ? [.. buckets.Select(bucket => new TrophyRoadRankBucketConfig(bucket))]
            : throw new ArgumentException("Expected the data to be an array.");

    /// <summary>
    /// The first match wins. On a miss, config is a bucket built from null, so check the result
    /// first.
    /// </summary>
    public bool TryGetConfigForRank(string? rank, int subRank, out TrophyRoadRankBucketConfig config)
    {
        var index = rankConfigs.FindIndex(bucket => bucket.Rank == rank && bucket.SubRank == subRank);
        config = index >= 0 ? rankConfigs[index] : new(null);
        return index >= 0;
    }
}
