using System.Globalization;

namespace Qel;

/// <summary>What the backend says of one item type: identity, looks, stats per level, prices and attachment rules.</summary>
public sealed partial class ItemConfig
{
    public ItemConfig(JsonNode? json)
    {
        RawConfig = json;
        Fields = DataRecord.Read<ItemFields>(json);
        Type = Fields.Type;
        MainCategory = Fields.MainCategory;
        SubCategory = Fields.SubCategory;
        Name = Fields.Name;
        CanAttachItemList = Fields.CanAttachTo;
        MaterialList = Fields.Materials;
        CompleteLevels();
    }

    public JsonNode? RawConfig { get; }

    /// <summary>The item's own fields, as they were when it was loaded.</summary>
    public ItemFields Fields { get; }
    public string Type { get; }
    public string MainCategory { get; }
    public string SubCategory { get; }
    public string Name { get; set; }
    public string[]? CanAttachItemList { get; }
    public string[]? MaterialList { get; }

    public string Id => Fields.Id;
    public int Sort => Fields.Sort;
    public string? InheritedType => Fields.Inherit;
    public string ClassType => Fields.Class;
    public string Description => Fields.Description;
    public string ShortDescription => Fields.ShortDescription;
    public string? PrefabName => Fields.PrefabName ?? Fields.CharacterPrefab;
    public string? MenuPrefabName => Fields.MenuPrefab is { Length: > 0 } own ? own : PrefabName;
    public string SpriteName => Fields.SpriteName;
    public int PlayDifficulty => Fields.DifficultyToPlay;
    public int VipTierIndex => Fields.VipTierIndex;
    public int VipCategory => Fields.VipCategory;
    public JsonNode? LevelData => RawConfig.GetField("level_info");
    public JsonNode? UpgradePrices => RawConfig.GetField("upgrade_prices");
    public ItemStackRules? StackRules => Fields.StackRules;
    public IReadOnlyList<ItemAttachRule> AttachableItems => Fields.AttachableItems;
    public JsonNode? InventoryData => RawConfig.GetField("inventory_data");
    public JsonNode? SharedData => RawConfig.GetField("shared_data");
    public string BaseType => Fields.CharacterClass ?? Fields.BaseType ?? Type;
    public bool IsPremium => Fields.Premium;
    public bool IsEnabled => Fields.IsEnabled;
    public bool IsHidden => Fields.Hidden;
    public string ItemSource => Fields.Source;
    public string ResourcePath => Fields.ResPath;
    public int MaxLevel => Fields.MaxLevel ?? GetLevelCount() - 1;
    public bool IsUnique => StackRules?.MaxSize == 1;
    public bool DisplayOnlyIfOwned => ItemSource == "LEGACY" || !Fields.IsObtainable;

    /// <summary>The entry of that level, or null. A "level_info" that is one object serves every level.</summary>
    public JsonNode? GetLevelStats(int level) => LevelData as JsonObject ?? AtLevel(LevelData, level);

    public int GetLevelCount() => (LevelData as JsonArray)?.Count ?? 0;

    public JsonNode? GetUpgradePrice(int level) => AtLevel(UpgradePrices, level);

    public JsonNode? GetRarityInfo() => RawConfig.GetField("rarity_info");

    public string GetRarityString() => GetRarityInfo().AsString();

    public string? GetUISprite(string position, string? defaultValue = null) => Sprite(position)?.Value ?? defaultValue;

    public string? GetUISpriteAtlas(string position, string? defaultValue = null) =>
        Sprite(position)?.AtlasName ?? defaultValue;

    /// <summary>The defaults where the position is missing, but nulls for an item with no sprites at all.</summary>
    public (string? Atlas, string? Sprite) GetUIAtlasAndSprite(
        string position,
        string? defaultAtlas = null,
        string? defaultSprite = null
    ) =>
        !RawConfig.HasValue("ui_sprites") ? (null, null)
        : Sprite(position) is { } entry ? (entry.AtlasName ?? "", entry.Value)
        : (defaultAtlas, defaultSprite);

    public string GetSound(string eventName) =>
        Fields.Sounds.FirstOrDefault(sound => sound.Position == eventName)?.Value ?? "";

    public string GetMaterialName(string slot) =>
        Fields.MaterialName is JsonArray slots
            ? slots.Select(DataRecord.Read<ItemSlotMaterial>).FirstOrDefault(entry => entry.Slot == slot)?.Name ?? ""
            : Fields.MaterialName.AsString();

    /// <summary>Whether this item can go into that slot of the other.</summary>
    public bool CanAttachToItem(ItemConfig? other, string? slotName) =>
        other?.AttachRule(MainCategory, SubCategory, Type) is not null && IsSlotAvailable(slotName);

    public bool IsSlotAvailable(string? slotName) =>
        !string.IsNullOrEmpty(slotName) && CanAttachItemList is { } slots && slots.Contains(slotName);

    public ItemAttachRule? GetAttachInfoFrom(string itemCategoryOrType) =>
        AttachRule(itemCategoryOrType, itemCategoryOrType, itemCategoryOrType);

    /// <summary>The description with the level's first and last "UI_values" in place of {0} and {1}.</summary>
    public string GetDescription(int level)
    {
        if (GetLevelStats(level).GetField("UI_values") is not { } values)
            return Description;
        var last = values.Count >= 2 ? ValueOf(values.GetElement(values.Count - 1)) : 0;
        return string.Format(CultureInfo.CurrentCulture, Description, ValueOf(values.GetElement(0)), last);
    }

    public override string ToString() => Type;

    private static float ValueOf(JsonNode? entry) => DataRecord.Read<ItemDescriptionValue>(entry).Value;

    // Keyed: each kind of item has levels of its own record, and only the index is common to them all.
    private static JsonNode? AtLevel(JsonNode? entries, int level) =>
        entries.Elements().FirstOrDefault(entry => entry.GetInt("level_index", -1) == level);

    private ItemAsset? Sprite(string position) =>
        Fields.UiSprites.FirstOrDefault(sprite => sprite.Position == position);

    private ItemAttachRule? AttachRule(string mainCategory, string subCategory, string type) =>
        AttachableItems.FirstOrDefault(rule =>
            rule.ItemMainCategory == mainCategory || rule.ItemSubCategory == subCategory || rule.ItemType == type
        );

    // The first level holds the defaults of all the others, and each level names its item.
    private void CompleteLevels()
    {
        if (LevelData.GetElement(0) is not JsonObject first)
            return;
        first["type"] = Type;
        for (var i = 1; i < LevelData.Count; i++)
        {
            if (LevelData.GetElement(i) is not JsonObject level)
                continue;
            foreach (var (name, value) in first.Where(field => !level.ContainsKey(field.Key)))
                level[name] = value?.DeepClone();
        }
    }
}
