namespace Vorp.Protocol;

/// <summary>The standing catalogue for the game's currencies, and the platform store's products and offers.</summary>
public static class StoreRoutes
{
    public static Endpoint<NoBody, CurrencyProduct[]> Products { get; } =
        new("GET", "/igc", null, () => ProtocolJson.Default.CurrencyProductArray);

    /// <summary>What was granted; refused with UNKNOWN_PRODUCT or NOT_ENOUGH.</summary>
    public static Endpoint<ProductPurchase, ItemCount[]> Buy { get; } =
        new(
            "POST",
            "/igc/purchase/{playerId}",
            () => ProtocolJson.Default.ProductPurchase,
            () => ProtocolJson.Default.ItemCountArray
        );

    public static Endpoint<NoBody, PlatformCatalogue> PlatformProducts { get; } =
        new("GET", "/iap", null, () => ProtocolJson.Default.PlatformCatalogue);

    /// <summary>The product is named by the query's "product_id".</summary>
    public static Endpoint<NoBody, LastPurchase> LastPurchase { get; } =
        new("GET", "/iap/last_purchase", null, () => ProtocolJson.Default.LastPurchase);

    /// <summary>
    /// Grants a platform purchase once; asked again for the same transaction it answers as the first time. Refused with
    /// RECEIPT_REFUSED, UNKNOWN_PRODUCT or ALREADY_CLAIMED.
    /// </summary>
    public static Endpoint<ReceiptRedemption, ReceiptRedeemed> Redeem { get; } =
        new("POST", "/iap/redeem", ProtocolJson.Default.ReceiptRedemption, ProtocolJson.Default.ReceiptRedeemed);

    /// <summary>The offer of the period, unless the player has bought it; none at all where purchases are not allowed.</summary>
    public static Endpoint<NoBody, PopupOfferEntry[]> Offers { get; } =
        new("GET", "/offers", null, () => ProtocolJson.Default.PopupOfferEntryArray);
}
