namespace Vorp.Protocol;

/// <summary>A player whom a search has found so far.</summary>
public sealed record TicketPlayer(string Id, string Name = "");
