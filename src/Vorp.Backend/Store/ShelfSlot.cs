namespace Vorp.Backend.Store;

/// <summary>
/// What may stand in one place of a <see cref="Shelf"/>: named <c>choices</c>, or any item of a <c>category</c> (main or
/// sub), so that a new blaster or costume goes on sale by being in the data.
/// </summary>
public sealed class ShelfSlot
{
    private const string PointsPrefix = "POINTS_";
    private const string CardCategory = "POWER_CARDS";

    private readonly Listing[] choices;

    public ShelfSlot(ItemCatalog items, JsonField slot)
    {
        var named = slot["choices"]
            .ItemsOrNone()
            .Select(choice => new Listing(0, items.ReadAmount(choice), ReadPrice(items, choice["price"])));
        var category = slot.Optional("category")?.Text();
        var amount = slot.Optional("amount")?.Int(1) ?? 1;
        var drawn = items
            .All.Where(item => (item.MainCategory == category || item.SubCategory == category) && IsForSale(item))
            .Select(item => new Listing(0, new ItemAmount(item.Type, amount), PriceOf(items, slot, item)));
        choices = [.. named, .. drawn];
    }

    public static bool IsForSale(ItemDefinition item) =>
        item.IsEnabled && !item.Json.Flag("hidden") && (item.Json.Optional("is_obtainable")?.Bool() ?? true);

    /// <summary>The <c>prices</c> entry for the item's rarity, or else the one <c>price</c>.</summary>
    public static ItemAmount PriceOf(ItemCatalog items, JsonField rules, ItemDefinition item) =>
        ReadPrice(
            items,
            rules.Optional("prices")?.Optional(item.Json.Optional("rarity_info")?.Text().ToUpperInvariant() ?? "")
                ?? rules["price"]
        );

    /// <summary>
    /// Nothing that the player has and cannot have twice, no points for a blaster that they lack, and no copies of a
    /// card or points of a blaster already at its top level, which would buy nothing.
    /// </summary>
    public IEnumerable<Listing> ChoicesFor(PlayerInventory inventory) =>
        choices.Where(choice => IsWorthBuying(inventory, choice.Item.Type));

    private static bool IsWorthBuying(PlayerInventory inventory, string type)
    {
        var owned = inventory.Find(type);
        if (
            owned is { Definition.IsUnique: true }
            || owned is { Definition.MainCategory: CardCategory } && IsAtTop(owned)
        )
            return false;
        if (!type.StartsWith(PointsPrefix, StringComparison.Ordinal))
            return true;
        return inventory.Find($"WEAPON_{type[PointsPrefix.Length..]}") is { } blaster && !IsAtTop(blaster);
    }

    private static bool IsAtTop(Item item) =>
        item.Definition.LevelCount > 0 && item.Level >= item.Definition.LevelCount - 1;

    private static ItemAmount ReadPrice(ItemCatalog items, JsonField price) =>
        new(items.ReadType(price["type"]).Type, price["amount"].Int(0));
}
