namespace Qel.Inventory;

public sealed partial class PlayerInventory
{
    /// <summary>The type of the costume or skin on an item: empty if there is none, null if no item is named.</summary>
    public string? GetCurrentSkinName(string? itemType)
    {
        if (string.IsNullOrEmpty(itemType))
            return null;
        var data = GetItem(itemType)?.Data;
        return InventoryItem.TypeInSlot(data.GetField(data.HasField("costume") ? "costume" : "skin"));
    }

    /// <summary>For an item that must have a skin: its absence is logged as an error.</summary>
    public InventoryItem? GetCurrentSkin(string? itemType)
    {
        var name = GetCurrentSkinName(itemType);
        var skin = GetItem(name);
        if (skin is null)
            Debug.LogError($"Skin item for {itemType} not found {name} for player {PlayerId}");
        return skin;
    }

    public ItemConfig? GetCurrentSkinConfig(string? itemType) => ItemConfig.GetItemConfig(GetCurrentSkinName(itemType));

    public InventoryItem? GetPlayerCharacterWeapon(string? characterType) =>
        GetItem(InventoryItem.TypeInSlot(ItemConfig.GetItemConfig(characterType)?.InventoryData.GetField("weapons")));

    public string? GetPlayerCharacterWeaponSkinType(string? characterType) =>
        GetCurrentSkinName(GetPlayerCharacterWeapon(characterType)?.Type);

    public InventoryItem? GetPlayerCharacterWeaponSkin(string? characterType) =>
        GetPlayerCharacterWeapon(characterType) is { } weapon ? GetCurrentSkin(weapon.Type) : null;

    public string? GetWeaponSkinMaterialName(string? skinType, string slot) =>
        string.IsNullOrEmpty(skinType) ? "" : ItemConfig.GetItemConfig(skinType)?.GetMaterialName(slot);
}
