using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// The fields of an item in data/items, as the backend serves it to <see cref="ItemConfig"/>. An item names only what
/// it has, so an absent field is no fault. The trees that differ from one kind of item to another (its levels, prices
/// and the data of its stack) stay as they are written, for the readers of each kind.
/// </summary>
[Sparse]
public sealed record ItemFields : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } =
    [DataRecord.Part<ItemStackRules>(), DataRecord.Part<ItemAttachRule>(), DataRecord.Part<ItemAsset>()];

    /// <summary>The backend's id of the item's row.</summary>
    [JsonPropertyName("_id")]
    public string Id { get; init; } = "";

    public string Type { get; init; } = "";

    public string MainCategory { get; init; } = "";

    public string SubCategory { get; init; } = "";

    /// <summary>The text key of its name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Where it stands in a list of its kind, lowest first.</summary>
    public int Sort { get; init; } = int.MaxValue;

    /// <summary>The type of the item whose fields it takes where it has none of its own.</summary>
    public string? Inherit { get; init; }

    public string Class { get; init; } = "";

    public string Description { get; init; } = "";

    public string ShortDescription { get; init; } = "";

    public string? PrefabName { get; init; }

    [JsonPropertyName("characterPrefab")]
    public string? CharacterPrefab { get; init; }

    /// <summary>The figure shown in the menus; none is its prefab's.</summary>
    [JsonPropertyName("menuPrefab")]
    public string MenuPrefab { get; init; } = "";

    [JsonPropertyName("spriteName")]
    public string SpriteName { get; init; } = "";

    /// <summary>-1 where it names none.</summary>
    public int DifficultyToPlay { get; init; } = -1;

    public int VipTierIndex { get; init; } = -1;

    public int VipCategory { get; init; } = -1;

    [JsonPropertyName("characterClass")]
    public string? CharacterClass { get; init; }

    public string? BaseType { get; init; }

    public bool Premium { get; init; }

    public bool IsEnabled { get; init; } = true;

    public bool Hidden { get; init; }

    /// <summary>Whether a player can still come by it; "LEGACY" as its source means not.</summary>
    public bool IsObtainable { get; init; } = true;

    public string Source { get; init; } = "";

    public string ResPath { get; init; } = "";

    /// <summary>None is one less than its count of levels.</summary>
    public int? MaxLevel { get; init; }

    public string[]? CanAttachTo { get; init; }

    public string[]? Materials { get; init; }

    /// <summary>One material's name, or the material of each slot.</summary>
    [JsonPropertyName("materialName")]
    public JsonNode? MaterialName { get; init; }

    public ItemStackRules? StackRules { get; init; }

    public IReadOnlyList<ItemAttachRule> AttachableItems { get; init; } = [];

    public IReadOnlyList<ItemAsset> UiSprites { get; init; } = [];

    public IReadOnlyList<ItemAsset> Sounds { get; init; } = [];

    /// <summary>Its rarity's name, such as "Common".</summary>
    public JsonNode? RarityInfo { get; init; }

    /// <summary>An object that serves every level, or one entry for each level.</summary>
    public JsonNode? LevelInfo { get; init; }

    public JsonNode? UpgradePrices { get; init; }

    public JsonNode? InventoryData { get; init; }

    public JsonNode? SharedData { get; init; }

    // Read by the readers of each kind of item: blasters, skins, cards, perks, chests and records.
    public bool Consumable { get; init; }

    public JsonNode? DeployableStats { get; init; }

    public JsonNode? DescriptionValues { get; init; }

    public JsonNode? Details { get; init; }

    [JsonPropertyName("firstPersonPrefab")]
    public string FirstPersonPrefab { get; init; } = "";

    [JsonPropertyName("thirdPersonPrefab")]
    public string ThirdPersonPrefab { get; init; } = "";

    public string GameMode { get; init; } = "";

    [JsonPropertyName("isAutomatic")]
    public bool? IsAutomatic { get; init; }

    /// <summary>The text key of its name where it is not the usual one.</summary>
    public string? Localization { get; init; }

    public string Material { get; init; } = "";

    [JsonPropertyName("menuIcon")]
    public string? MenuIcon { get; init; }

    public JsonNode? Odds { get; init; }

    public string PassiveDescription { get; init; } = "";

    public string PassiveField { get; init; } = "";

    public float PassiveFieldValue { get; init; }

    public string PassiveScript { get; init; } = "";

    /// <summary>A costume's picture on the trophy road, by its sprite name.</summary>
    [JsonPropertyName("previewIcon")]
    public string? PreviewIcon { get; init; }

    [JsonPropertyName("previewSprite")]
    public string? PreviewSprite { get; init; }

    public JsonNode? Price { get; init; }

    /// <summary>The bone of the menu's figure that holds a blaster; none is the figure's usual hand.</summary>
    public string? AttachpointTransform { get; init; }

    /// <summary>The share of experience that a boon adds.</summary>
    public float RelatedValue { get; init; }

    public JsonNode? Starter { get; init; }

    /// <summary>Whether it only lends its fields to the items that inherit from it.</summary>
    public bool Template { get; init; }

    [JsonPropertyName("weaponType")]
    public string WeaponType { get; init; } = "";
}

/// <summary>How many of an item a player may hold, and what completes one made of pieces.</summary>
[Sparse]
public sealed record ItemStackRules : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<ItemPieceRule>()];

    /// <summary>-1 for no limit.</summary>
    public int MaxSize { get; init; } = -1;

    public ItemPieceRule? Field { get; init; }
}

/// <summary>The pieces that make up one item.</summary>
[Sparse]
public sealed record ItemPieceRule
{
    /// <summary>None is the game's own count.</summary>
    public int? Amount { get; init; }
}

/// <summary>What may be attached to an item: a main category, a sub-category or one type.</summary>
[Sparse]
public sealed record ItemAttachRule
{
    public string ItemMainCategory { get; init; } = "";

    public string ItemSubCategory { get; init; } = "";

    public string ItemType { get; init; } = "";

    public bool Required { get; init; }
}

/// <summary>A sprite or sound of an item, for one place or event.</summary>
[Sparse]
public sealed record ItemAsset
{
    public string Position { get; init; } = "";

    public string Value { get; init; } = "";

    [JsonPropertyName("atlasname")]
    public string? AtlasName { get; init; }
}

/// <summary>The material of one slot of an item.</summary>
[Sparse]
public sealed record ItemSlotMaterial
{
    public string Slot { get; init; } = "";

    public string Name { get; init; } = "";
}

/// <summary>One of the values that a level's description shows.</summary>
[Sparse]
public sealed record ItemDescriptionValue
{
    public float Value { get; init; }
}
