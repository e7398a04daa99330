namespace Vorp.Protocol;

/// <summary>Names one message of the player's inbox by its id.</summary>
public sealed record InboxMessageRef(string message);
