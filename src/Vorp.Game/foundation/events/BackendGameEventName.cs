namespace Qel.NetworkRequestModule;

/// <summary>The names of the events that the backend client raises.</summary>
public static class GameEventName
{
    public const string INVENTORY_UPDATE_RECEIVED = "INVENTORY_UPDATE_RECEIVED";
    public const string Maintenance = "Maintenance";
    public const string NetworkError = "NetworkError";

    // These are also the "type" texts of the backend's push messages.
    public const string WebSocketFriendRequestAccepted = "request_accepted";
    public const string WebSocketFriendRequestDeclined = "request_declined";
    public const string WebSocketFriendNewFriendRequest = "request_received";
    public const string WebSocketLobbyInvite = "lobby_invite";
    public const string WebSocketLobbyUpdate = "lobby_updated";
    public const string WebSocketLobbyRemoved = "lobby_removed";
}
