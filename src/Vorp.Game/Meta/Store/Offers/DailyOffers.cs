using Qel.Inventory;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The player's deals of the day. The default value means that none have been received.</summary>
/// <param name="playerId">The backend does not send it.</param>
public readonly record struct DailyOffers(string? id, string? playerId, DateTime endDate, List<DailyOffer>? itemOffers);

/// <summary>One deal.</summary>
public readonly record struct DailyOffer(
    bool isPurchased,
    int id,
    string itemType,
    int itemAmount,
    DailyOfferPrice price
)
{
    public static DailyOffer From(ShelfItem item) =>
        new(item.isPurchased, item.id, item.itemType, item.itemAmount, DailyOfferPrice.From(item.price));
}

/// <summary>The price of a deal or a costume, in the currency of that item type.</summary>
public readonly record struct DailyOfferPrice(string type, int amount)
{
    public bool IsFree => amount < 1;

    public static DailyOfferPrice From(ItemCount price) => new(price.type, price.amount);
}

/// <summary>What deals and costume offers share.</summary>
public static class OfferUtility
{
    public static bool CanAfford(PlayerInventory inventory, string priceType, int priceAmount) =>
        inventory.CanAfford(priceType, priceAmount);
}
