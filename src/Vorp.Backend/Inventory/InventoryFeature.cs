namespace Vorp.Backend.Inventory;

/// <summary>The game's own requests to read, spend, buy and upgrade items.</summary>
public sealed class InventoryFeature(GameData data) : IFeature
{
    private const int MaxPurchaseAmount = 1000;
    private const int MaxListLength = 1000;

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate("items", PlayerInventory.Schema);
        // Each item's stored data goes out as it stands, unparsed.
        setup.MapWritten(InventoryRoutes.All, call => new ItemList(call.Inventory.All())).Unrecorded();
        setup.Map(InventoryRoutes.Find, GetItems).MostlyReads().Unrecorded();
        setup.Map(InventoryRoutes.Consume, call => Consume(call).ToWire());
        setup.Map(InventoryRoutes.Buy, Buy);
        setup.Map(InventoryRoutes.Upgrade, Upgrade);
        setup.Map(InventoryRoutes.MarkSeen, MarkSeen);
        setup.Post("/debug/give_stuff", GiveStuff);
    }

    /// <summary>The items as the protocol sends them.</summary>
    internal static ItemStateList States(IEnumerable<Item> items) => new([.. items.Select(item => item.ToWire())]);

    private static ItemStateList GetItems(Call call) =>
        call.Bundle.Optional("type") is { } type
            ? States(call.Inventory.Find(type.Text()) is { } item ? [item] : [])
            : States(call.Inventory.InCategory(call.Bundle["main_category"].Text()));

    private static Item Consume(Call call)
    {
        var amount = call.Bundle["amount"].Int(1, ItemDefinition.LargestStack);
        var item = call.Inventory.Get(call.Bundle["item_type"].Text());
        Refusal.Unless(item.Definition.IsConsumable, "NOT_CONSUMABLE");
        call.Inventory.Charge(item.Type, amount, "consume");
        return item;
    }

    private ItemStateList Buy(Call call)
    {
        var amount = call.Bundle.Optional("amount")?.Int(1, MaxPurchaseAmount) ?? 1;
        // Products and offers have limits and schedules, so they are sold only by their own shops' endpoints.
        Refusal.Unless(!call.Bundle["product_id"].Exists && !call.Bundle["rotational_offer_id"].Exists, "NOT_FOR_SALE");
        if (data.Items.Find(call.Bundle["item_type"].Text()) is not { IsEnabled: true, Price: { } price } wanted)
            throw new Refusal("NOT_FOR_SALE");
        Refusal.Unless(amount <= wanted.MaxStack - call.Inventory.AmountOf(wanted.Type), "ALREADY_OWNED");

        // A total too large to count is more than any stack holds, so the charge refuses it.
        foreach (var (currency, each) in price)
            call.Inventory.Charge(currency, int.CreateSaturating((long)each * amount), "buy");
        call.Inventory.Grant(wanted.Type, amount, "buy");
        return States(call.Inventory.Changed);
    }

    private static ItemUpgrade Upgrade(Call call)
    {
        var item = call.Inventory.Get(call.Bundle["item_type"].Text());
        var next = item.Level + 1;
        if (next >= item.Definition.LevelCount || !item.Definition.UpgradePrices.TryGetValue(next, out var price))
            throw new Refusal("MAX_LEVEL");
        call.Db.Raise(new ItemUpgrading(call.PlayerId, item));
        call.Inventory.Charge(price, "upgrade");
        call.Inventory.Edit(item.Type, upgraded => upgraded.Level = next);
        call.Db.Raise(new ItemUpgraded(call.PlayerId, item));
        return new(item.ToWire());
    }

    private static ItemStateList MarkSeen(Call call)
    {
        var ids = call.Bundle["items"].Items(MaxListLength).Select(id => id.Text()).ToHashSet();
        foreach (var item in call.Inventory.All().Where(item => item.IsNew && ids.Contains(item.Id)))
            call.Inventory.Edit(item.Type, seen => seen.IsNew = false);
        return States(call.Inventory.Changed);
    }

    private JsonObject GiveStuff(Call call)
    {
        // Typed by hand in the console, where a slip should not stop the game.
        foreach (var gift in call.Bundle["items"].Items(MaxListLength))
        {
            var type = data.Items.Find(gift["type"].Text()) ?? throw new Refusal("UNKNOWN_ITEM");
            call.Inventory.Grant(type.Type, Math.Max(0, gift["amount"].Int()), "debug");
        }
        return new() { ["ok"] = 1 };
    }
}
