namespace Vorp.Protocol;

/// <summary>The result of a match, as its host or match server reports it once the match is over.</summary>
/// <param name="campaignId">The season that the match belongs to, if any.</param>
public sealed record MatchEndReport(string? campaignId, string? matchId, MatchResults results);
