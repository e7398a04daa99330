namespace Vorp.Protocol;

/// <summary>The player's inbox: its messages, marking one seen and claiming a gift.</summary>
public static class InboxRoutes
{
    /// <summary>Oldest first.</summary>
    public static Endpoint<NoBody, InboxEntry[]> List { get; } =
        new("GET", "/inbox-message/{playerId}", null, () => ProtocolJson.Default.InboxEntryArray);

    /// <summary>The list after marking; refused with NOT_FOUND.</summary>
    public static Endpoint<InboxMessageRef, InboxEntry[]> MarkSeen { get; } =
        new(
            "POST",
            "/inbox-message/mark_seen/{playerId}",
            () => ProtocolJson.Default.InboxMessageRef,
            () => ProtocolJson.Default.InboxEntryArray
        );

    /// <summary>Refused with NOT_FOUND, ALREADY_CLAIMED or NOTHING_TO_CLAIM.</summary>
    public static Endpoint<InboxMessageRef, InboxClaimed> Claim { get; } =
        new(
            "POST",
            "/inbox-message/claim_resource/{playerId}",
            () => ProtocolJson.Default.InboxMessageRef,
            () => ProtocolJson.Default.InboxClaimed
        );

    /// <summary>Development only: claims every gift, and answers with the list.</summary>
    public static Endpoint<NoBody, InboxEntry[]> ClaimAll { get; } =
        new("GET", "/inbox-message/debug_resource_claim/{playerId}", null, () => ProtocolJson.Default.InboxEntryArray);
}
