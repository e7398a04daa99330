namespace Vorp.Backend.Store;

/// <summary>Something on sale to one player. A price of amount 0 is free.</summary>
public sealed record Listing(int Id, ItemAmount Item, ItemAmount Price, bool IsPurchased = false);

/// <summary>
/// A player's own selection for one period. It is drawn at the first look and then stored, so that buying from it, or
/// winning an item elsewhere, does not reshuffle it.
/// </summary>
public sealed class Shelf
{
    /// <summary>Ids carry their period, so that one from an earlier selection buys nothing from this one.</summary>
    private const int IdsPerPeriod = 100;

    private readonly string name;
    private readonly Rotation rotation;
    private readonly ShelfSlot[] slots;

    public Shelf(string name, GameData data, JsonField rules)
    {
        this.name = name;
        rotation = Rotation.Days(rules["days"]);
        slots = [.. rules["slots"].Items(IdsPerPeriod).Select(slot => new ShelfSlot(data.Items, slot))];
    }

    public DateTimeOffset EndAt(DateTimeOffset now) => rotation.EndAt(now);

    public List<Listing> ListingsOf(Call call)
    {
        var period = rotation.NumberAt(call.Now);
        if (call.Db.State(call.PlayerId).Load<Selection>(name) is { } stored && stored.Period == period)
            return stored.Listings;

        var draws = rotation.DrawsFor($"{name}:{call.PlayerId}", call.Now);
        var listings = new List<Listing>();
        foreach (var slot in slots)
        {
            var choices = slot.ChoicesFor(call.Inventory)
                .Where(choice => !listings.Exists(listed => listed.Item.Type == choice.Item.Type))
                .ToList();
            if (choices.Count > 0)
                listings.Add(choices[draws.Next(choices.Count)] with { Id = period * IdsPerPeriod + listings.Count });
        }
        Store(call, listings);
        return listings;
    }

    /// <summary>Whether it is bought, or is a one-of-a-kind item that the player has since come by.</summary>
    public static bool IsGone(Call call, Listing listing) =>
        listing.IsPurchased || call.Inventory.Find(listing.Item.Type) is { Definition.IsUnique: true };

    public List<ItemAmount> Buy(Call call, string id)
    {
        var listings = ListingsOf(call);
        var index = listings.FindIndex(candidate => $"{candidate.Id}" == id);
        Refusal.Unless(index >= 0, "EXPIRED");
        var listing = listings[index];
        Refusal.Unless(!IsGone(call, listing), "ALREADY_CLAIMED");

        if (listing.Price.Amount > 0)
            call.Inventory.Charge([listing.Price], name);
        listings[index] = listing with { IsPurchased = true };
        Store(call, listings);
        call.Db.Raise(new ShopPurchase(call.PlayerId, name, listing.Price));
        return call.Inventory.Grant([listing.Item], name);
    }

    private void Store(Call call, List<Listing> listings) =>
        call.Db.State(call.PlayerId).Save(name, new Selection(rotation.NumberAt(call.Now), listings));

    private sealed record Selection(int Period, List<Listing> Listings);
}
