using Vorp.Protocol;

namespace Qel.TeamUp;

/// <summary>A party as the backend last reported it: leader, mode, members, invites and the leader's ticket.</summary>
public record struct LobbyInfo
{
    public string lobbyId;

    /// <summary>The leader included.</summary>
    public List<LobbyMemberInfo> lobbyMembers;
    public string leaderId;

    /// <summary>A mode's name, such as "VorpWar".</summary>
    public string gameMode;

    /// <summary>The leader's matchmaking ticket; empty while the leader is not searching.</summary>
    public string ticket;
    public List<LobbyInviteInfo> lobbyInvites;

    public static LobbyInfo GetEmpty() =>
        new()
        {
            lobbyId = "",
            leaderId = "",
            gameMode = "",
            ticket = "",
            lobbyMembers = [],
            lobbyInvites = [],
        };

    public static LobbyInfo From(LobbyState lobby) =>
        new()
        {
            lobbyId = lobby.lobbyId,
            leaderId = lobby.leaderId,
            gameMode = lobby.gameMode,
            ticket = lobby.ticket,
            lobbyMembers = [.. lobby.lobbyMembers.Select(LobbyMemberInfo.From)],
            lobbyInvites =
            [
                .. lobby.lobbyInvites.Select(invite => new LobbyInviteInfo
                {
                    playerId = invite.playerId,
                    timeStamp = invite.timeStamp.UtcDateTime,
                }),
            ],
        };

    /// <summary>The leader's record, or an all-default one.</summary>
    public readonly LobbyMemberInfo GetLobbyLeaderOrDefault() =>
        TryGetPlayer(leaderId, out var leader) ? leader : default;

    public readonly bool TryGetPlayer(string? playerId, out LobbyMemberInfo member)
    {
        var index = lobbyMembers?.FindIndex(candidate => candidate.playerId == playerId) ?? -1;
        member = index >= 0 ? lobbyMembers![index] : default;
        return index >= 0;
    }

    /// <summary>True for a party without members too.</summary>
    public readonly bool IsEveryoneReady() => lobbyMembers?.TrueForAll(member => member.isReady) ?? true;

    public readonly List<LobbyMemberInfo> GetLobbyMembersExcludingPlayer(string? playerId) =>
        lobbyMembers?.FindAll(member => member.playerId != playerId) ?? [];

    public readonly bool TryGetInviteInfo(string? playerId, out LobbyInviteInfo invite)
    {
        var index = lobbyInvites?.FindIndex(candidate => candidate.playerId == playerId) ?? -1;
        invite = index >= 0 ? lobbyInvites![index] : default;
        return index >= 0;
    }
}
