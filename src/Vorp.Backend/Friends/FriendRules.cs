namespace Vorp.Backend.Friends;

/// <summary>The limits of friend lists, requests, recent players and invite links, from the data.</summary>
internal sealed class FriendRules(GameData data)
{
    /// <summary>The same figure that the game shows, so that both refuse at one count.</summary>
    public int MaxFriends { get; } = data.Game["FRIENDS_CONFIGS"]["maxFriends"].Int(1, 1000);

    public int MaxIncomingRequests { get; } = Rules(data)["max_incoming_requests"].Int(1, 1000);

    public int RecentPlayersShown { get; } = Rules(data)["recent_players_shown"].Int(1, 100);

    public TimeSpan RecentPlayersKept { get; } = TimeSpan.FromDays(Rules(data)["recent_players_days"].Int(1, 365));

    public TimeSpan LinkLifetime { get; } = TimeSpan.FromDays(Rules(data)["link_days"].Int(1, 365));

    /// <summary>A token follows it; the game opens such an address as its "addfriend" deep link.</summary>
    public string LinkAddress { get; } = Rules(data)["link_address"].Text(200);

    /// <summary>A match that has not ended by then no longer counts as being played.</summary>
    public TimeSpan LongestMatch { get; } = TimeSpan.FromHours(Rules(data)["in_match_hours"].Int(1, 48));

    private static JsonField Rules(GameData data) => data.Rules["FRIENDS"];
}
