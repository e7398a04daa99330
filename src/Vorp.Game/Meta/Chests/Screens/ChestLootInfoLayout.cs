namespace Qel;

/// <summary>The loot labels of a chest scene, one a found item in the order the items were laid.</summary>
public sealed class ChestLootInfoLayout : Component
{
    public List<LootInfoUI>? lootInfoUIs { get; set; } = [];

    public int GetLootInfoCount() => lootInfoUIs?.Count ?? 0;
}
