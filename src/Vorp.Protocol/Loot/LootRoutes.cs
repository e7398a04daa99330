namespace Vorp.Protocol;

/// <summary>Opening chests.</summary>
public static class LootRoutes
{
    /// <summary>Refused with UNKNOWN_CHEST or NOT_ENOUGH.</summary>
    public static Endpoint<Bundle<ChestOpening>, ItemCount[]> OpenChest { get; } =
        new(
            "POST",
            "/loot/claim-chest",
            () => ProtocolJson.Default.BundleChestOpening,
            () => ProtocolJson.Default.ItemCountArray
        );
}
