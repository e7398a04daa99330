using Vorp.Protocol;

namespace Qel.Friends;

/// <summary>A friend or a recently met player. Two are the same player when their account ids are equal.</summary>
public record struct FriendData
{
    /// <summary>In a match; the rows say "in battle" then instead of "online".</summary>
    public const string InGame = "GAME";

    /// <summary>The id that players type and share.</summary>
    public string playerFriendId;

    /// <summary>The account id.</summary>
    public string playerId;
    public string playerName;
    public int playerTrophies;
    public bool isOnline;
    public string menuLocation;

    public readonly bool Equals(FriendData other) => playerId == other.playerId;

    public override readonly int GetHashCode() => playerId?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public static FriendData From(FriendCard card) =>
        new()
        {
            playerFriendId = card.playerFriendId,
            playerId = card.playerId,
            playerName = card.playerName,
            playerTrophies = card.playerTrophies,
            isOnline = card.isOnline,
            menuLocation = card.menuLocation,
        };
}
