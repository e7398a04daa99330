namespace Vorp.Protocol;

/// <summary>Season-pass tokens earned by playing, and those on top of them.</summary>
public sealed record PassTokenPayout(string player_id, int tokens, int rewardTokens);
