namespace Vorp.Protocol;

/// <summary>The coins that a match paid.</summary>
public sealed record CoinPayout(string player_id, int soft_currency);
