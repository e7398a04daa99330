namespace Vorp.Protocol;

/// <summary>
/// Parties. Each answer is the party as it now is, and each route but <see cref="Create"/> and <see cref="Read"/> is
/// refused with LOBBY_NOT_FOUND for a party that is gone or that the player is not in.
/// </summary>
public static class LobbyRoutes
{
    /// <summary>Leaves any party first.</summary>
    public static Endpoint<LobbyOpening, LobbyState> Create { get; } =
        new("POST", "/lobby/create", () => ProtocolJson.Default.LobbyOpening, () => ProtocolJson.Default.LobbyState);

    /// <summary>Refused with NOT_INVITED or LOBBY_FULL.</summary>
    public static Endpoint<LobbyRef, LobbyState> Join { get; } =
        new("POST", "/lobby/join", () => ProtocolJson.Default.LobbyRef, () => ProtocolJson.Default.LobbyState);

    public static Endpoint<LobbyRef, Empty> Leave { get; } =
        new("POST", "/lobby/leave", () => ProtocolJson.Default.LobbyRef, () => ProtocolJson.Default.Empty);

    public static Endpoint<LobbyRef, LobbyState> UpdatePlayer { get; } =
        new("POST", "/lobby/update_player", () => ProtocolJson.Default.LobbyRef, () => ProtocolJson.Default.LobbyState);

    public static Endpoint<LobbyReadiness, LobbyState> Ready { get; } =
        new("POST", "/lobby/ready", () => ProtocolJson.Default.LobbyReadiness, () => ProtocolJson.Default.LobbyState);

    /// <summary>Refused with NOT_LEADER.</summary>
    public static Endpoint<LobbyModeChoice, LobbyState> ChooseMode { get; } =
        new(
            "POST",
            "/lobby/gamemode",
            () => ProtocolJson.Default.LobbyModeChoice,
            () => ProtocolJson.Default.LobbyState
        );

    /// <summary>Refused with PLAYER_DOES_NOT_EXIST, NOT_A_FRIEND, NO_ROOM_IN_LOBBY or INVITED_TOO_RECENTLY.</summary>
    public static Endpoint<LobbyInvitation, LobbyState> Invite { get; } =
        new("POST", "/lobby/invite", () => ProtocolJson.Default.LobbyInvitation, () => ProtocolJson.Default.LobbyState);

    /// <summary>Refused with NOT_LEADER.</summary>
    public static Endpoint<LobbyTicket, LobbyState> ShareTicket { get; } =
        new("POST", "/lobby/ticket", () => ProtocolJson.Default.LobbyTicket, () => ProtocolJson.Default.LobbyState);

    /// <summary>JSON null to someone who is neither in the party nor invited to it.</summary>
    public static Endpoint<NoBody, LobbyState?> Read { get; } =
        new("GET", "/lobby/get/{lobbyId}", null, () => ProtocolJson.Default.LobbyState!, acceptsNull: true);

    /// <summary>Pushed to a friend whom the party invited.</summary>
    public static PushKind<LobbyRef> Invited { get; } = new("lobby_invite", () => ProtocolJson.Default.LobbyRef);

    /// <summary>Pushed to the other members when one joins, readies, changes or the mode or ticket changes.</summary>
    public static PushKind<LobbyRef> Updated { get; } = new("lobby_updated", () => ProtocolJson.Default.LobbyRef);

    /// <summary>Pushed to the other members when one leaves or is removed.</summary>
    public static PushKind<LobbyRef> Removed { get; } = new("lobby_removed", () => ProtocolJson.Default.LobbyRef);
}
