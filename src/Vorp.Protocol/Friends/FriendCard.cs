namespace Vorp.Protocol;

/// <summary>One row of a friend list, a request's sender or a recent player.</summary>
/// <param name="playerFriendId">The code that players type and share.</param>
/// <param name="playerId">The account id.</param>
/// <param name="menuLocation">"GAME" while in a match.</param>
public sealed record FriendCard(
    string playerFriendId,
    string playerId,
    string playerName,
    int playerTrophies,
    bool isOnline,
    string menuLocation
);
