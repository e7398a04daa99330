namespace Vorp.Protocol;

/// <summary>
/// The player's conversation with the support team, and the two routes by which a support operator reads who waits
/// for an answer and replies. The operator's routes take the header <see cref="OperatorHeader"/> in place of a token.
/// </summary>
public static class SupportRoutes
{
    /// <summary>The operator's credential: the backend's support-operator setting. Without that setting they are refused.</summary>
    public const string OperatorHeader = "x-support-operator";

    /// <summary>The longest message, in characters.</summary>
    public const int LongestMessage = 1000;

    /// <summary>Oldest first, at most the newest hundred.</summary>
    public static Endpoint<NoBody, SupportConversation> Conversation { get; } =
        new("GET", "/support/conversation", null, () => ProtocolJson.Default.SupportConversation);

    /// <summary>The conversation with the message added. Refused with EMPTY_MESSAGE or TOO_MANY_MESSAGES.</summary>
    public static Endpoint<Bundle<SupportText>, SupportConversation> Write { get; } =
        new(
            "POST",
            "/support/message",
            () => ProtocolJson.Default.BundleSupportText,
            () => ProtocolJson.Default.SupportConversation
        );

    /// <summary>Marks every reply read, and answers with the conversation.</summary>
    public static Endpoint<NoBody, SupportConversation> MarkRead { get; } =
        new("POST", "/support/read", null, () => ProtocolJson.Default.SupportConversation);

    /// <summary>The players whose latest message has no answer yet, the longest waiting first.</summary>
    public static Endpoint<NoBody, SupportWaiting[]> Waiting { get; } =
        new("GET", "/support/operator/waiting", null, () => ProtocolJson.Default.SupportWaitingArray);

    /// <summary>The player's conversation with the reply added. Refused with PLAYER_NOT_FOUND or EMPTY_MESSAGE.</summary>
    public static Endpoint<SupportReply, SupportConversation> Reply { get; } =
        new(
            "POST",
            "/support/operator/reply",
            () => ProtocolJson.Default.SupportReply,
            () => ProtocolJson.Default.SupportConversation
        );

    /// <summary>Pushed to the player when an operator has replied.</summary>
    public static PushKind<SupportUnread> Replied { get; } =
        new("support_reply", () => ProtocolJson.Default.SupportUnread);
}

/// <summary>One message; <paramref name="from_support"/> tells a reply from the player's own.</summary>
/// <param name="read">For a reply, whether the player has seen it; the player's own are always read.</param>
public sealed record SupportMessage(long id, bool from_support, string text, DateTimeOffset created, bool read);

/// <summary>The messages, oldest first, and how many replies the player has not seen.</summary>
public sealed record SupportConversation(SupportMessage[] messages, int unread);

public sealed record SupportText(string text);

public sealed record SupportReply(string player_id, string text);

/// <summary>How many replies the player has not seen.</summary>
public sealed record SupportUnread(int unread);

/// <summary>A player who waits for an answer, with the latest of their messages.</summary>
public sealed record SupportWaiting(
    string player_id,
    string support_id,
    string name,
    string text,
    DateTimeOffset created
);
