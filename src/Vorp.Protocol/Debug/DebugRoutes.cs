namespace Vorp.Protocol;

/// <summary>What the developers' console asks of a backend that runs in development; any other refuses it.</summary>
public static class DebugRoutes
{
    /// <summary>Grants each item in its amount; refused with UNKNOWN_ITEM for a type that the data lacks.</summary>
    public static Endpoint<Bundle<ItemGifts>, DebugDone> GiveStuff { get; } =
        new(
            "POST",
            "/debug/give_stuff",
            () => ProtocolJson.Default.BundleItemGifts,
            () => ProtocolJson.Default.DebugDone
        );
}

/// <summary>Items to give, in order.</summary>
public sealed record ItemGifts(ItemCount[] items);

/// <summary>The answer to a console's request: 1 when it was done.</summary>
public sealed record DebugDone(int ok);
