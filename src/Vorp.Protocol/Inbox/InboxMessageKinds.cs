namespace Vorp.Protocol;

/// <summary>What kind of message the inbox shows, by the numbers and names that the backend sends.</summary>
public enum InboxMessageType
{
    NONE = 0,
    GENERIC_MESSAGE = 1,
    TEAM_INVITE_MESSAGE = 2,
    LOBBY_INVITE_MESSAGE = 4,
}

/// <summary>What a generic message is about.</summary>
public enum InboxMessageSubType
{
    NONE = 0,
    UPDATE = 1,
    MAINTENANCE = 2,
    CHALLENGE_REWARD = 4,
}
