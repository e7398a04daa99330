namespace Vorp.Backend.Store;

/// <summary>Something was bought with the game's currency, or taken for free, in the shop of that name.</summary>
public sealed record ShopPurchase(string PlayerId, string Shop, ItemAmount Price);
