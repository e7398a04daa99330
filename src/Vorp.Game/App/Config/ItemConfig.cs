using System.Globalization;

namespace Qel;

/// <summary>What the backend says of one item type: identity, looks, stats per level, prices and attachment rules.</summary>
public sealed partial class ItemConfig
{
    public ItemConfig(JsonNode? json)
    {
        RawConfig = json;
        Type = json.GetString("type");
        MainCategory = json.GetString("main_category");
        SubCategory = json.GetString("sub_category");
        Name = json.GetString("name");
        CanAttachItemList = Texts("can_attach_to");
        MaterialList = Texts("materials");
        CompleteLevels();
    }

    public JsonNode? RawConfig { get; }
    public string Type { get; }
    public string MainCategory { get; }
    public string SubCategory { get; }
    public string Name { get; set; }
    public string[]? CanAttachItemList { get; }
    public string[]? MaterialList { get; }

    public string Id => RawConfig.GetString("_id");
    public int Sort => RawConfig.GetInt("sort", int.MaxValue);
    public string? InheritedType => RawConfig.GetString("inherit", null);
    public string ClassType => RawConfig.GetString("class");
    public string Description => RawConfig.GetString("description");
    public string ShortDescription => RawConfig.GetString("short_description");
    public string? PrefabName =>
        RawConfig.GetString("prefab_name", null) ?? RawConfig.GetString("characterPrefab", null);
    public string? MenuPrefabName => RawConfig.GetString("menuPrefab") is { Length: > 0 } own ? own : PrefabName;
    public string SpriteName => RawConfig.GetString("spriteName");
    public int PlayDifficulty => RawConfig.GetInt("difficulty_to_play", -1);
    public int VipTierIndex => RawConfig.GetInt("vip_tier_index", -1);
    public int VipCategory => RawConfig.GetInt("vip_category", -1);
    public JsonNode? LevelData => RawConfig.GetField("level_info");
    public JsonNode? UpgradePrices => RawConfig.GetField("upgrade_prices");
    public JsonNode? StackRules => RawConfig.GetField("stack_rules");
    public JsonNode? AttachableItems => RawConfig.GetField("attachable_items");
    public JsonNode? InventoryData => RawConfig.GetField("inventory_data");
    public JsonNode? SharedData => RawConfig.GetField("shared_data");
    public string BaseType =>
        RawConfig.GetString("characterClass", null) ?? RawConfig.GetString("base_type", null) ?? Type;
    public bool IsPremium => RawConfig.GetBool("premium");
    public bool IsEnabled => RawConfig.GetBool("is_enabled", true);
    public bool IsHidden => RawConfig.GetBool("hidden");
    public string ItemSource => RawConfig.GetString("source");
    public string ResourcePath => RawConfig.GetString("res_path");
    public int MaxLevel => RawConfig.GetInt("max_level", GetLevelCount() - 1);
    public bool IsUnique => StackRules.GetInt("max_size", -1) == 1;
    public bool DisplayOnlyIfOwned => ItemSource == "LEGACY" || !RawConfig.GetBool("is_obtainable", true);

    /// <summary>The entry of that level, or null. A "level_info" that is one object serves every level.</summary>
    public JsonNode? GetLevelStats(int level) => LevelData as JsonObject ?? AtLevel(LevelData, level);

    public int GetLevelCount() => (LevelData as JsonArray)?.Count ?? 0;

    public JsonNode? GetUpgradePrice(int level) => AtLevel(UpgradePrices, level);

    public JsonNode? GetRarityInfo() => RawConfig.GetField("rarity_info");

    public string GetRarityString() => GetRarityInfo().AsString();

    public string? GetUISprite(string position, string? defaultValue = null) =>
        Entry("ui_sprites", "position", position)?.GetString("value") ?? defaultValue;

    public string? GetUISpriteAtlas(string position, string? defaultValue = null) =>
        Entry("ui_sprites", "position", position).GetString("atlasname", defaultValue);

    /// <summary>The defaults where the position is missing, but nulls for an item with no sprites at all.</summary>
    public (string? Atlas, string? Sprite) GetUIAtlasAndSprite(
        string position,
        string? defaultAtlas = null,
        string? defaultSprite = null
    ) =>
        !RawConfig.HasValue("ui_sprites") ? (null, null)
        : Entry("ui_sprites", "position", position) is { } entry
            ? (entry.GetString("atlasname"), entry.GetString("value"))
        : (defaultAtlas, defaultSprite);

    public string GetSound(string eventName) => Entry("sounds", "position", eventName).GetString("value");

    public string GetMaterialName(string slot) =>
        RawConfig.GetField("materialName").IsArray()
            ? Entry("materialName", "slot", slot).GetString("name")
            : RawConfig.GetString("materialName");

    /// <summary>Whether this item can go into that slot of the other.</summary>
    public bool CanAttachToItem(ItemConfig? other, string? slotName) =>
        other?.AttachRule(MainCategory, SubCategory, Type) is not null && IsSlotAvailable(slotName);

    public bool IsSlotAvailable(string? slotName) =>
        !string.IsNullOrEmpty(slotName) && CanAttachItemList is { } slots && slots.Contains(slotName);

    public JsonNode? GetAttachInfoFrom(string itemCategoryOrType) =>
        AttachRule(itemCategoryOrType, itemCategoryOrType, itemCategoryOrType);

    /// <summary>The description with the level's first and last "UI_values" in place of {0} and {1}.</summary>
    public string GetDescription(int level)
    {
        if (GetLevelStats(level).GetField("UI_values") is not { } values)
            return Description;
        var last = values.Count >= 2 ? values.GetElement(values.Count - 1).GetFloat("value") : 0;
        return string.Format(CultureInfo.CurrentCulture, Description, values.GetElement(0).GetFloat("value"), last);
    }

    public override string ToString() => Type;

    private static JsonNode? AtLevel(JsonNode? entries, int level) =>
        entries.Elements().FirstOrDefault(entry => entry.GetInt("level_index", -1) == level);

    private JsonNode? Entry(string list, string field, string value) =>
        RawConfig.GetElements(list).FirstOrDefault(entry => entry.GetString(field) == value);

    private JsonNode? AttachRule(string mainCategory, string subCategory, string type) =>
        AttachableItems
            .Elements()
            .FirstOrDefault(rule =>
                rule.GetString("item_main_category") == mainCategory
                || rule.GetString("item_sub_category") == subCategory
                || rule.GetString("item_type") == type
            );

    private string[]? Texts(string field) =>
        RawConfig.GetField(field) is JsonArray texts ? [.. texts.Select(text => text.AsString())] : null;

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
