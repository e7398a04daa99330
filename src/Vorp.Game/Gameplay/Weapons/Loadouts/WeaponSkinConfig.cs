using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>A blaster skin as the skin lists see it.</summary>
public sealed class WeaponSkinConfig(ItemConfig skin, InventoryItem? item)
{
    public ItemConfig config => skin;
    public InventoryItem? inventoryItem => item;
    public string weaponType { get; } = skin.Fields.WeaponType;
    public string materialPath { get; } = skin.Fields.Material;
    public bool isWeaponOwned { get; set; }
    public bool IsOwned => item is not null;
}
