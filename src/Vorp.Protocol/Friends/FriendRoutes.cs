namespace Vorp.Protocol;

/// <summary>Friends, requests, recent players, public profiles and invitation links.</summary>
public static class FriendRoutes
{
    public static Endpoint<NoBody, FriendCard[]> Friends { get; } =
        new("GET", "/friends/get", null, FriendJson.Default.FriendCardArray);

    public static Endpoint<NoBody, FriendRequestEntry[]> Requests { get; } =
        new("GET", "/friends/requests", null, FriendJson.Default.FriendRequestEntryArray);

    /// <summary>Players met in matches lately who are not friends.</summary>
    public static Endpoint<NoBody, FriendCard[]> Recent { get; } =
        new("GET", "/friends/get/recent", null, FriendJson.Default.FriendCardArray);

    /// <summary>By friend code, in any case; refused with PLAYER_DOES_NOT_EXIST.</summary>
    public static Endpoint<NoBody, PublicProfile> Profile { get; } =
        new("GET", "/friends/profile/{friendId}", null, FriendJson.Default.PublicProfile);

    /// <summary>Refused with PLAYER_DOES_NOT_EXIST, CANT_ADD_SELF_FRIEND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<FriendCode, FriendAsked> Add { get; } =
        new("POST", "/friends/add", FriendJson.Default.FriendCode, FriendJson.Default.FriendAsked);

    /// <inheritdoc cref="Add"/>
    public static Endpoint<OtherPlayer, FriendAsked> AddPlayer { get; } =
        new("POST", "/friends/add/player", FriendJson.Default.OtherPlayer, FriendJson.Default.FriendAsked);

    /// <summary>The friend list after; refused with REQUEST_NOT_FOUND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<FriendRequestRef, FriendCard[]> Accept { get; } =
        new("POST", "/friends/accept", FriendJson.Default.FriendRequestRef, FriendJson.Default.FriendCardArray);

    /// <summary>Also for a request that is gone.</summary>
    public static Endpoint<FriendRequestRef, Empty> Decline { get; } =
        new("POST", "/friends/decline", FriendJson.Default.FriendRequestRef, FriendJson.Default.Empty);

    /// <summary>The friend list after.</summary>
    public static Endpoint<FriendCode, FriendCard[]> Remove { get; } =
        new("POST", "/friends/remove", FriendJson.Default.FriendCode, FriendJson.Default.FriendCardArray);

    public static Endpoint<NoBody, FriendLink> Link { get; } =
        new("GET", "/friends/link", null, FriendJson.Default.FriendLink);

    /// <summary>Refused with LINK_NOT_FOUND, CANT_ADD_SELF_FRIEND, MAX_FRIENDS_REACHED or FRIEND_LIST_FULL.</summary>
    public static Endpoint<LinkToken, Empty> AcceptLink { get; } =
        new("POST", "/friends/link/accept", FriendJson.Default.LinkToken, FriendJson.Default.Empty);
}
