namespace Vorp.Protocol;

/// <summary>
/// Starts a match: who plays, in which mode. A player may start only a match that they host alone (<paramref
/// name="offline"/>); a match server starts any of the players it was given.
/// </summary>
/// <param name="campaignId">The season the game last read, or null.</param>
/// <param name="network">Reserved: always empty.</param>
public sealed record MatchOpening(string? campaignId, string[] players, ModeRef gamemode, Empty network, bool offline);
