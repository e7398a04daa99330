namespace Vorp.Protocol;

/// <summary>Buys one listing, by its number as a text. The answer is what it paid.</summary>
public sealed record ShelfPurchase(string itemId);
