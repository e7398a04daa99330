using Qel.Inventory;

namespace Qel;

/// <summary>For modules that are of no use without the local player's inventory.</summary>
public static class InventoryManagerExtensions
{
    public static PlayerInventory? LocalInventoryOrError(
        this InventoryManager? inventories,
        string error = "Local player inventory could not be found, things will not work as expected."
    )
    {
        var inventory = inventories?.PlayerInventory;
        if (inventory is null)
            Debug.LogError(error);
        return inventory;
    }
}
