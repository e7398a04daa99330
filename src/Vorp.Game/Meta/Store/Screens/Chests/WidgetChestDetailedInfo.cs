using Qel.GUI;

namespace Qel.Store;

/// <summary>What a chest can hold, from its item's "details": an entry for each thing, and a line for a bonus currency.</summary>
public sealed class WidgetChestDetailedInfo : Widget
{
    private readonly List<ChestContentPreviewItem> itemPreviewList = [];
    private TrophyRoadManager? trophyRoadManager;

    public required Template<ChestContentPreviewItem> previewItemPrefab { get; init; }
    public required SceneObject itemGrid { get; init; }
    public LabelView? containsItemsLabel { get; init; }
    public UIAdvancedSpriteView? chestSprite { get; init; }
    public SceneObject? containsExtraParent { get; init; }
    public LabelView? extraInfoLabel { get; init; }
    public LabelView? containsExtraLabel { get; init; }
    public UIAdvancedSpriteView? containsExtraSprite { get; init; }

    /// <summary>The position of the player's rung on the trophy ladder; 0 off the ladder.</summary>
    public static int RankIndex(int trophies) =>
        GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out var rank) == true ? rank.rankIndex : 0;

    public static float Multiplier(string itemType, int rankIndex) =>
        GameConfig.ChestRankMultiplier?.GetMultiplier(itemType, rankIndex) ?? 1f;

    public void Initialize(string chestType)
    {
        if (ItemConfig.GetItemConfig(chestType) is not { } config)
        {
            Logger.Warning($"Chest of type \"{chestType}\" has no itemConfig associated with it.");
            return;
        }
        chestSprite?.SpriteIdentifier = config.Type;
        if (config.RawConfig.GetField("details") is not { } details)
        {
            Logger.Warning($"No detailed info provided in the JSON data for the chest of type {chestType}.");
            return;
        }
        InitializeItemPreview(details.GetField("contains"));
        InitializeExtraVisuals(config, details.GetField("extraInfo"));
    }

    protected override void OnInitialize() => trophyRoadManager = Game.FindModule<TrophyRoadManager>();

    private int PlayerRankIndex() => RankIndex(trophyRoadManager?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0);

    /// <summary>Takes every entry of the contents away, the last first.</summary>
    public void ClearGrid()
    {
        for (var index = itemPreviewList.Count - 1; index >= 0; index--)
            itemPreviewList[index].Object.Discard();
        itemPreviewList.Clear();
    }

    /// <summary>An entry for each thing of the chest's "contains", in its order, grown with the player's rank.</summary>
    public void InitializeItemPreview(JsonNode? contains)
    {
        ClearGrid();
        if (contains is not JsonArray { Count: > 0 } entries)
        {
            containsItemsLabel?.Text = "";
            return;
        }
        var rank = PlayerRankIndex();
        foreach (var entry in entries)
        {
            var preview = previewItemPrefab.Create(itemGrid);
            preview.Initialize(entry, Multiplier(DataRecord.Read<ChestContent>(entry).Type, rank));
            itemPreviewList.Add(preview);
        }
    }

    /// <summary>The line of the chest's bonus currency, hidden where its "extraInfo" is missing or null.</summary>
    public void InitializeExtraVisuals(ItemConfig chestConfig, JsonNode? extra)
    {
        ArgumentNullException.ThrowIfNull(chestConfig);
        containsExtraParent?.Active = extra is JsonObject;
        if (extra is not JsonObject)
            return;
        var content = DataRecord.Read<ChestContent>(extra);
        var multiplier = Multiplier(content.CurrencyType, PlayerRankIndex());
        extraInfoLabel?.Text = LocManager.GetLocalizedKey($"DESCS/{chestConfig.Type}_EXTRA_INFO");
        containsExtraLabel?.Text = LocManager.GetFormattedLocalization(
            "X_TO_X",
            (int)MathF.Ceiling(multiplier * content.MinAmount),
            (int)MathF.Ceiling(multiplier * content.MaxAmount)
        );
        containsExtraSprite?.SpriteIdentifier = content.CurrencyType;
    }
}
