namespace Vorp.Protocol;

/// <summary>The daily deals and the costume offers: each player's own selection, and buying from it.</summary>
public static class ShelfRoutes
{
    public static Endpoint<NoBody, ShelfListing> DailyDeals { get; } =
        new("GET", "/daily_deals", null, () => ProtocolJson.Default.ShelfListing);

    /// <summary>Refused with EXPIRED, ALREADY_CLAIMED or NOT_ENOUGH.</summary>
    public static Endpoint<ShelfPurchase, ItemCount[]> BuyDailyDeal { get; } =
        new(
            "POST",
            "/daily_deals/purchase",
            () => ProtocolJson.Default.ShelfPurchase,
            () => ProtocolJson.Default.ItemCountArray
        );

    public static Endpoint<NoBody, ShelfListing> Costumes { get; } =
        new("GET", "/skin_store", null, () => ProtocolJson.Default.ShelfListing);

    /// <inheritdoc cref="BuyDailyDeal"/>
    public static Endpoint<ShelfPurchase, ItemCount[]> BuyCostume { get; } =
        new(
            "POST",
            "/skin_store/purchase",
            () => ProtocolJson.Default.ShelfPurchase,
            () => ProtocolJson.Default.ItemCountArray
        );
}
