namespace Vorp.Protocol;

/// <summary>A party: its members, the leader first among equals, its mode, its invitations and the leader's ticket.</summary>
/// <param name="gameMode">A mode's name.</param>
/// <param name="ticket">The leader's matchmaking ticket; empty while the leader is not searching.</param>
public sealed record LobbyState(
    string lobbyId,
    LobbyMember[] lobbyMembers,
    string leaderId,
    string gameMode,
    string ticket,
    LobbyInvite[] lobbyInvites
);
