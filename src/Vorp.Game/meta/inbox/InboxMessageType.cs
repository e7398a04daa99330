namespace Qel.Inbox;

/// <summary>What a message is, as the backend numbers or names it.</summary>
public enum InboxMessageType
{
    NONE = 0,
    GENERIC_MESSAGE = 1,
    TEAM_INVITE_MESSAGE = 2,
    LOBBY_INVITE_MESSAGE = 4,
}
