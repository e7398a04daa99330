namespace Vorp.Protocol;

/// <summary>A product of the standing catalogue, sold for one of the game's currencies.</summary>
public sealed record CurrencyProduct(string product_id, ItemCount[] items, ItemCount price);
