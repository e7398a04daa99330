namespace Vorp.Protocol;

/// <summary>When the player last bought a product of the platform store; null if never.</summary>
public sealed record LastPurchase(DateTimeOffset? date);
