using Vorp.Protocol;

namespace Qel.Leaderboards;

/// <summary>One row of a board.</summary>
/// <param name="position">From 1; -1 when the row has none.</param>
/// <param name="points">Never below 0.</param>
/// <param name="costume">The costume's item type.</param>
/// <param name="costumeColor">The skin colour's id.</param>
public readonly record struct LeaderboardEntryData(
    string id,
    int position,
    string name,
    int points,
    string friendId,
    string costume,
    string costumeColor
)
{
    public static readonly LeaderboardEntryData Empty = new("", -1, "", -1, "", "", "");

    public LeaderboardEntryData(BoardEntry row)
        : this(
            row.id,
            (int)row.position,
            row.name,
            (int)Math.Clamp(row.points, 0, int.MaxValue),
            row.friendId,
            row.skin,
            row.skinColor
        ) { }

    /// <summary>The row of an account that no longer exists.</summary>
    public bool IsDeleted => string.IsNullOrEmpty(friendId);
}
