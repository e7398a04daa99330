namespace Vorp.Protocol;

/// <summary>Friends, requests, recent players, public profiles and invitation links.</summary>
public static class FriendRoutes
{
    public static Endpoint<NoBody, FriendCard[]> Friends { get; } =
        new("GET", "/friends/get", null, () => ProtocolJson.Default.FriendCardArray);

    public static Endpoint<NoBody, FriendRequestEntry[]> Requests { get; } =
        new("GET", "/friends/requests", null, () => ProtocolJson.Default.FriendRequestEntryArray);

    /// <summary>Players met in matches lately who are not friends.</summary>
    public static Endpoint<NoBody, FriendCard[]> Recent { get; } =
        new("GET", "/friends/get/recent", null, () => ProtocolJson.Default.FriendCardArray);

    /// <summary>By friend code, in any case; refused with PLAYER_DOES_NOT_EXIST.</summary>
    public static Endpoint<NoBody, PublicProfile> Profile { get; } =
        new("GET", "/friends/profile/{friendId}", null, () => ProtocolJson.Default.PublicProfile);

    /// <summary>Refused with PLAYER_DOES_NOT_EXIST, CANT_ADD_SELF_FRIEND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<FriendCode, FriendAsked> Add { get; } =
        new("POST", "/friends/add", () => ProtocolJson.Default.FriendCode, () => ProtocolJson.Default.FriendAsked);

    /// <inheritdoc cref="Add"/>
    public static Endpoint<OtherPlayer, FriendAsked> AddPlayer { get; } =
        new(
            "POST",
            "/friends/add/player",
            () => ProtocolJson.Default.OtherPlayer,
            () => ProtocolJson.Default.FriendAsked
        );

    /// <summary>The friend list after; refused with REQUEST_NOT_FOUND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<FriendRequestRef, FriendCard[]> Accept { get; } =
        new(
            "POST",
            "/friends/accept",
            () => ProtocolJson.Default.FriendRequestRef,
            () => ProtocolJson.Default.FriendCardArray
        );

    /// <summary>Also for a request that is gone.</summary>
    public static Endpoint<FriendRequestRef, Empty> Decline { get; } =
        new("POST", "/friends/decline", () => ProtocolJson.Default.FriendRequestRef, () => ProtocolJson.Default.Empty);

    /// <summary>The friend list after.</summary>
    public static Endpoint<FriendCode, FriendCard[]> Remove { get; } =
        new(
            "POST",
            "/friends/remove",
            () => ProtocolJson.Default.FriendCode,
            () => ProtocolJson.Default.FriendCardArray
        );

    public static Endpoint<NoBody, FriendLink> Link { get; } =
        new("GET", "/friends/link", null, () => ProtocolJson.Default.FriendLink);

    /// <summary>Refused with LINK_NOT_FOUND, CANT_ADD_SELF_FRIEND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<LinkToken, Empty> AcceptLink { get; } =
        new("POST", "/friends/link/accept", () => ProtocolJson.Default.LinkToken, () => ProtocolJson.Default.Empty);

    /// <summary>
    /// The player has left the match they were in, at its end or before it: their friends see them in the menu again
    /// rather than in battle until the match is over.
    /// </summary>
    public static Endpoint<NoBody, Empty> BackInMenu { get; } =
        new("POST", "/friends/presence/menu", null, () => ProtocolJson.Default.Empty);

    /// <summary>Pushed to the player whom a request asks.</summary>
    public static PushKind<FriendRequestRef> RequestReceived { get; } =
        new("request_received", () => ProtocolJson.Default.FriendRequestRef);

    /// <summary>Pushed to the asker when their request is accepted.</summary>
    public static PushKind<FriendRequestRef> RequestAccepted { get; } =
        new("request_accepted", () => ProtocolJson.Default.FriendRequestRef);
}
