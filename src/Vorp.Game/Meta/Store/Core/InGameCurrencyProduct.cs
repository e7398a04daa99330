namespace Qel.StoreService.Core;

/// <summary>A product that is bought with one of the game's currencies. The default value means no product.</summary>
public readonly record struct InGameCurrencyProduct(string Id, Item[] Items, InGameCurrency Price)
{
    public static InGameCurrencyProduct Create(string id, Item[] items, InGameCurrency price) =>
        new(Check.Text(id, "Product id cannot be null or empty"), Check.Given(items), price);

    /// <summary>The first item, however many there are.</summary>
    public bool TryGetSingleItem(out Item item)
    {
        item = Items is [var first, ..] ? first : default;
        return Items is [_, ..];
    }
}
