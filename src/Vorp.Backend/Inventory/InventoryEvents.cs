namespace Vorp.Backend.Inventory;

/// <summary>A grant is about to happen. <paramref name="Source"/> is the granting feature's word for why.</summary>
public sealed record ItemGranting(string PlayerId, ItemDefinition Definition, int Amount, string Source)
{
    /// <summary>
    /// Set by a listener to grant other things in its place: coins for a duplicate, one blaster's points for random ones.
    /// It must not lead back to the same type.
    /// </summary>
    public IReadOnlyList<ItemAmount>? Instead { get; set; }
}

/// <summary>An item was granted; <paramref name="IsFirst"/> when the player did not have the type before.</summary>
public sealed record ItemGranted(string PlayerId, Item Item, int Amount, bool IsFirst, string Source);

/// <summary>An amount was paid or used up.</summary>
public sealed record ItemSpent(string PlayerId, Item Item, int Amount, string Reason);

/// <summary>An item is about to gain a level. A listener with a condition of its own throws a refusal.</summary>
public sealed record ItemUpgrading(string PlayerId, Item Item);

/// <summary>An item has gained a level.</summary>
public sealed record ItemUpgraded(string PlayerId, Item Item);

/// <summary>An item was put into a slot of another.</summary>
public sealed record ItemAttached(string PlayerId, Item Item, Item Holder);
