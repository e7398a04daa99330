namespace Vorp.Protocol;

/// <summary>What an ad's claim paid, and where its placement stands now.</summary>
public sealed record AdClaimed(string type, ItemCount[] rewards, AdStatus status);
