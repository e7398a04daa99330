namespace Vorp.Protocol;

/// <summary>The blaster-skin shop: its catalogue, the player's rotation, and buying from it.</summary>
public static class BlasterSkinRoutes
{
    public static Endpoint<NoBody, BlasterSkinOffer[]> Catalogue { get; } =
        new("GET", "/blaster_skins", null, () => ProtocolJson.Default.BlasterSkinOfferArray);

    public static Endpoint<NoBody, BlasterSkinRotation> Rotation { get; } =
        new("GET", "/blaster_skins/player", null, () => ProtocolJson.Default.BlasterSkinRotation);

    /// <summary>Refused with EXPIRED, NOTHING_TO_BUY or NOT_ENOUGH.</summary>
    public static Endpoint<BlasterSkinPurchase, ItemCount[]> Buy { get; } =
        new(
            "POST",
            "/blaster_skins/buy",
            () => ProtocolJson.Default.BlasterSkinPurchase,
            () => ProtocolJson.Default.ItemCountArray
        );
}
