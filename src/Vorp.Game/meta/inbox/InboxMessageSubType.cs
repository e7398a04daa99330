namespace Qel.Inbox;

/// <summary>What a generic message is about.</summary>
public enum InboxMessageSubType
{
    NONE = 0,
    UPDATE = 1,
    MAINTENANCE = 2,
    CHALLENGE_REWARD = 4,
}
