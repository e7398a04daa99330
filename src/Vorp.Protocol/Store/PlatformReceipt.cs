namespace Vorp.Protocol;

/// <summary>What the platform's store hands over for a purchase: which store, which product and which transaction.</summary>
public sealed record PlatformReceipt(string store, string id, string transaction);
