namespace Vorp.Protocol;

/// <summary>Perks and loadouts.</summary>
public static class BlasterRoutes
{
    /// <summary>Refused with UNKNOWN_PERK, ALREADY_OWNED, LOCKED or NOT_ENOUGH.</summary>
    public static Endpoint<PerkPurchase, ItemState> BuyPerk { get; } =
        new("POST", "/perks/buy", () => ProtocolJson.Default.PerkPurchase, () => ProtocolJson.Default.ItemState);

    /// <summary>The answer is the loadout item; refused with UNKNOWN_MODE, ALREADY_EQUIPPED, DOES_NOT_FIT or EMPTY_LOADOUT.</summary>
    public static Endpoint<LoadoutChange, ItemState> Equip { get; } =
        new("POST", "/loadout", () => ProtocolJson.Default.LoadoutChange, () => ProtocolJson.Default.ItemState);
}
