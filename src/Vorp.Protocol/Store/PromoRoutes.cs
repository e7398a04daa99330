namespace Vorp.Protocol;

/// <summary>Promotion codes.</summary>
public static class PromoRoutes
{
    /// <summary>Refused with PROMO_UNKNOWN, PROMO_EXPIRED or PROMO_USED; the game shows "NOTIFICATIONS/" + the code.</summary>
    public static Endpoint<PromoClaim, ItemCount[]> Claim { get; } =
        new("POST", "/promo/claim", () => ProtocolJson.Default.PromoClaim, () => ProtocolJson.Default.ItemCountArray);
}
