namespace Qel.Inventory;

/// <summary>The names of the events that the <see cref="InventoryManager"/> raises.</summary>
public static class GameEventName
{
    /// <summary>A reply carried changed items of the local player. No payload.</summary>
    public const string INVENTORY_UPDATED = nameof(INVENTORY_UPDATED);

    /// <summary>A whole inventory was fetched; the payload is the <see cref="PlayerInventory"/>.</summary>
    public const string INVENTORY_RECEIVED = nameof(INVENTORY_RECEIVED);
}
