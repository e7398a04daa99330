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

    /// <summary>The answer is the blaster's points item, whose "amount" is the new total; refused with NOT_OWNED or NOT_ENOUGH.</summary>
    public static Endpoint<Bundle<PointAssignment>, ItemState> AssignPoints { get; } =
        new(
            "POST",
            "/choose_blasterpoints/assign/{playerId}",
            () => ProtocolJson.Default.BundlePointAssignment,
            () => ProtocolJson.Default.ItemState
        );
}
