namespace Qel.Leaderboards;

/// <summary>One row of a board, read key by key with defaults.</summary>
/// <param name="rawData">The row as the backend sent it.</param>
/// <param name="position">From 1; -1 when the row has none.</param>
/// <param name="points">Never below 0.</param>
/// <param name="costume">The costume's item type.</param>
/// <param name="costumeColor">The skin colour's id.</param>
public readonly record struct LeaderboardEntryData(
    JsonNode? rawData,
    string id,
    int position,
    string name,
    int points,
    string friendId,
    string costume,
    string costumeColor
)
{
    public static readonly LeaderboardEntryData Empty = new(null, "", -1, "", -1, "", "", "");

    public LeaderboardEntryData(JsonNode? row)
        : this(
            row,
            row.GetString("id"),
            row.GetInt("position", -1),
            row.GetString("name"),
            Math.Max(0, row.GetInt("points", -1)),
            row.GetString("friendId"),
            row.GetString("skin"),
            row.GetString("skinColor")
        ) { }

    /// <summary>The row of an account that no longer exists.</summary>
    public bool IsDeleted => string.IsNullOrEmpty(friendId);
}
