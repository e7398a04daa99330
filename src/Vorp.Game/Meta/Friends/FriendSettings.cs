namespace Qel.Friends;

/// <summary>"FRIENDS_CONFIGS" in data/game/social.json.</summary>
[CamelCaseKeys]
public sealed record FriendSettings
{
    /// <summary>-1 for no limit.</summary>
    public int MaxFriends { get; init; } = -1;
}
