/*
 * Passes the item behind a serializer to the player's inventory, as an update on Save and as a
 * request on Load. An ISave of another type is ignored without an error.
 */
using Qel.Inventory;

namespace Qel.Profile;

/// <summary>Sends an <see cref="InventoryItemSerializer"/>'s item to the backend, or asks for it. Neither waits.</summary>
public sealed class PlayerInventorySaveLocation(PlayerInventory? playerInventory) : ISaveLocation
{
    private readonly PlayerInventory playerInventory =
        playerInventory ?? throw new ArgumentNullException(nameof(playerInventory));

    public string Location => nameof(PlayerInventorySaveLocation);

    public void Save(ISave save)
    {
        if (save is InventoryItemSerializer item)
            playerInventory.UpdateItem(item.ItemType, item.Data, null);
    }

    /// <summary>
    /// The answer may come after this returns, so a caller that reads the item straight away sees
    /// what it holds at that moment.
    /// </summary>
    public void Load(ISave save)
    {
        if (save is InventoryItemSerializer item)
            playerInventory.RequestItem(item.ItemType, null);
    }
}
