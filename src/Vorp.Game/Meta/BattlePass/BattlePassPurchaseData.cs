namespace Qel;

/// <summary>The season's prices by type: "DEFAULT" and "SPECIAL" for the premium pass, "LEVEL" for one level.</summary>
public sealed class BattlePassPurchaseData
{
    private readonly Dictionary<string, BpPriceItem> priceItems = [];

    public void AddPremiumPrice(string type, long amount, string currency) =>
        priceItems[type] = new BpPriceItem(amount, currency);

    public void AddPremiumPrice(string type, string productId) => priceItems[type] = new BpPriceItem(productId);

    /// <summary>The empty price for an unknown type.</summary>
    public BpPriceItem GetBattlePassPrice(string type) => priceItems.GetValueOrDefault(type);

    public void ClearPremiumPrices() => priceItems.Clear();
}

/// <summary>A price in one of the game's currencies, or a product of the platform's store.</summary>
public readonly record struct BpPriceItem(long Amount, string? Currency, string? ProductId = null)
{
    public BpPriceItem(string productId)
        : this(0, null, productId) { }

    public bool IsIap => !string.IsNullOrEmpty(ProductId);
}
