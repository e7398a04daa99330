namespace Vorp.Protocol;

/// <summary>
/// Parties. Each answer is the party as it now is, and each route but <see cref="Create"/> and <see cref="Read"/> is
/// refused with LOBBY_NOT_FOUND for a party that is gone or that the player is not in.
/// </summary>
public static class LobbyRoutes
{
    /// <summary>Leaves any party first.</summary>
    public static Endpoint<LobbyOpening, LobbyState> Create { get; } =
        new("POST", "/lobby/create", LobbyJson.Default.LobbyOpening, LobbyJson.Default.LobbyState);

    /// <summary>Refused with NOT_INVITED or LOBBY_FULL.</summary>
    public static Endpoint<LobbyRef, LobbyState> Join { get; } =
        new("POST", "/lobby/join", LobbyJson.Default.LobbyRef, LobbyJson.Default.LobbyState);

    public static Endpoint<LobbyRef, Empty> Leave { get; } =
        new("POST", "/lobby/leave", LobbyJson.Default.LobbyRef, LobbyJson.Default.Empty);

    public static Endpoint<LobbyRef, LobbyState> UpdatePlayer { get; } =
        new("POST", "/lobby/update_player", LobbyJson.Default.LobbyRef, LobbyJson.Default.LobbyState);

    public static Endpoint<LobbyReadiness, LobbyState> Ready { get; } =
        new("POST", "/lobby/ready", LobbyJson.Default.LobbyReadiness, LobbyJson.Default.LobbyState);

    /// <summary>Refused with NOT_LEADER.</summary>
    public static Endpoint<LobbyModeChoice, LobbyState> ChooseMode { get; } =
        new("POST", "/lobby/gamemode", LobbyJson.Default.LobbyModeChoice, LobbyJson.Default.LobbyState);

    /// <summary>Refused with PLAYER_DOES_NOT_EXIST, NOT_A_FRIEND, NO_ROOM_IN_LOBBY or INVITED_TOO_RECENTLY.</summary>
    public static Endpoint<LobbyInvitation, LobbyState> Invite { get; } =
        new("POST", "/lobby/invite", LobbyJson.Default.LobbyInvitation, LobbyJson.Default.LobbyState);

    /// <summary>Refused with NOT_LEADER.</summary>
    public static Endpoint<LobbyTicket, LobbyState> ShareTicket { get; } =
        new("POST", "/lobby/ticket", LobbyJson.Default.LobbyTicket, LobbyJson.Default.LobbyState);

    /// <summary>JSON null to someone who is neither in the party nor invited to it.</summary>
    public static Endpoint<NoBody, LobbyState?> Read { get; } =
        new("GET", "/lobby/get/{lobbyId}", null, LobbyJson.Default.LobbyState!, acceptsNull: true);
}
