namespace Vorp.Protocol;

/// <summary>Buys a product of the standing catalogue at its price.</summary>
public sealed record ProductPurchase(string productId);
