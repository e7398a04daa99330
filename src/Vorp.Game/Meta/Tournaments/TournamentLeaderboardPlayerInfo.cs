using Vorp.Protocol;

namespace Qel.Competitions;

/// <summary>One row of a tournament's group.</summary>
public sealed class TournamentLeaderboardPlayerInfo
{
    public string friendId { get; set; } = "";
    public string id { get; set; } = "";
    public string name { get; set; } = "";

    /// <summary>From 1; players with equal points share one.</summary>
    public int position { get; set; }

    /// <summary>The costume's item type.</summary>
    public string skin { get; set; } = "";
    public string skinColor { get; set; } = "";

    /// <summary>The tournament points that the player has scored.</summary>
    public int trophies { get; set; }

    public static TournamentLeaderboardPlayerInfo From(TournamentRow row) =>
        new()
        {
            friendId = row.friendId,
            id = row.id,
            name = row.name,
            position = (int)row.position,
            skin = row.skin,
            skinColor = row.skinColor,
            trophies = (int)Math.Clamp(row.trophies, int.MinValue, int.MaxValue),
        };
}
