namespace Vorp.Protocol;

/// <summary>The answer to claiming a message's gift.</summary>
public sealed record InboxClaimed(InboxGift resource);
