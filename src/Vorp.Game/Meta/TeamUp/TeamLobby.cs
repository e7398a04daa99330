using Vorp.Protocol;

namespace Qel.TeamUp;

/// <summary>The local player's party. Each backend reply makes a new one.</summary>
public sealed class TeamLobby(LobbyInfo lobbyInfo)
{
    public LobbyInfo lobbyInfo = lobbyInfo;

    /// <summary>Set when the leader's ticket changed; the battle button clears it as it follows the search.</summary>
    public bool hasNewMatchmakingTicket;

    public static TeamLobby From(LobbyState lobby) => new(LobbyInfo.From(lobby));
}
