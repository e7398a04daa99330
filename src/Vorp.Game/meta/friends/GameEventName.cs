/*
 * Names the events by which FriendManager announces changed lists and answered requests; within
 * Qel.Friends this class hides Qel.GameEventName, which must therefore be written in full.
 */
namespace Qel.Friends;

/// <summary>The events that the friend module raises, queued and without argument.</summary>
public static class GameEventName
{
    public const string FRIENDS_REFRESHED = "REFRESHED_FRIENDS";
    public const string FRIEND_REQUESTS_REFRESHED = "FRIEND_REQUESTS_REFRESHED";
    public const string FRIEND_REQUEST_ACCEPTED = "FRIEND_REQUEST_ACCEPTED";
    public const string FRIEND_REQUEST_DECLINED = "FRIEND_REQUEST_DECLINED";
    /// <summary>
    /// The text differs from the constant's name, as it does for FRIENDS_REFRESHED.
    /// </summary>
    public const string RECENT_PLAYERS_REFRESHED = "RECENT_PLAYERS_RECEIVED";
    public const string FRIEND_REQUEST_SENT = "FRIEND_REQUEST_SENT";
    public const string FRIEND_REMOVED = "FRIEND_REMOVED";
}
