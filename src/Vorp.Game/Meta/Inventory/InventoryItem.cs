using System.Diagnostics.CodeAnalysis;
using Vorp.Protocol;

namespace Qel.Inventory;

/// <summary>One thing that a player owns. It is re-read in place, so a reference to it stays current.</summary>
public sealed class InventoryItem
{
    private const int DefaultPieceCount = 16;

    private ItemConfig? config;

    public InventoryItem(JsonNode? json) => InitFromJson(json);

    public InventoryItem(ItemState state) => InitFrom(state);

    public string ID { get; private set; } = "";
    public string Type { get; private set; } = "";
    public string MainCategory { get; private set; } = "";
    public string SubCategory { get; private set; } = "";
    public string PlayerID { get; private set; } = "";

    /// <summary>The item's own tree; every re-read replaces it.</summary>
    public JsonNode? Data { get; set; }

    /// <summary>Counted from 0; players see it counted from 1.</summary>
    public int Level { get; set; }

    public DateTime Created { get; private set; }
    public bool IsNew { get; set; }

    /// <summary>Looked up until found, so an item may be made before the configurations are loaded.</summary>
    public ItemConfig? Config => config ??= ItemConfig.GetItemConfig(Type);

    public bool IsUnique => Config?.IsUnique ?? false;

    public JsonNode? AttributeLevels =>
        (Data.HasField("attribute_levels") ? Data : Config?.SharedData).GetField("attribute_levels");

    public static implicit operator bool([NotNullWhen(true)] InventoryItem? item) => item is not null;

    /// <summary>Overwrites every property from an item of a reply.</summary>
    public void InitFrom(ItemState state)
    {
        ID = state._id;
        Type = state.type;
        MainCategory = CategoryOf(state.main_category);
        SubCategory = state.sub_category;
        PlayerID = state.player_id;
        Data = state.data.DeepClone();
        Level = state.level;
        Created = state.created.UtcDateTime;
        IsNew = state.is_new;
        if (ItemConfig.IsConfigsLoaded)
            config = ItemConfig.GetItemConfig(Type);
    }

    /// <summary>Overwrites every property: what the object lacks is cleared.</summary>
    public void InitFromJson(JsonNode? json)
    {
        if (json is null)
            return;
        var fields = DataRecord.Read<InventoryItemFields>(json);
        ID = fields.Id;
        Type = fields.Type;
        MainCategory = CategoryOf(fields.MainCategory);
        SubCategory = fields.SubCategory;
        PlayerID = fields.PlayerId;
        Data = fields.Data.Detached();
        Level = fields.Level;
        Created = fields.Created;
        IsNew = fields.IsNew;
        if (ItemConfig.IsConfigsLoaded)
            config = ItemConfig.GetItemConfig(Type);
    }

    public void SetConfig(ItemConfig? itemConfig) => config = itemConfig;

    /// <summary>The fields of <see cref="Data"/>, read afresh at each call, since replies and edits change the copy.</summary>
    public ItemDataFields DataFields => DataRecord.Read<ItemDataFields>(Data);

    /// <summary>-1 for an item that is not counted.</summary>
    public int GetAmount() => DataFields.Amount ?? -1;

    /// <summary>Whether an item that is built from pieces has them all.</summary>
    public bool IsCompleted() =>
        Config?.StackRules?.Field is { } field && (DataFields.Pieces ?? 0) >= (field.Amount ?? DefaultPieceCount);

    public bool IsLevelMaxedOut() => Config is not null && Level + 1 >= Config.GetLevelCount();

    /// <summary>The price of the next level, or of the last one when there is no next.</summary>
    public JsonNode? GetUpgradePrice() => IsLevelMaxedOut() ? GetLastUpgradePrice() : GetUpgradePrice(Level + 1);

    public JsonNode? GetUpgradePrice(int level) => Config?.GetUpgradePrice(level);

    public JsonNode? GetPreviousUpgradePrice() => IsLevelMaxedOut() ? GetLastUpgradePrice() : GetUpgradePrice(Level);

    public JsonNode? GetLastUpgradePrice() => Config?.GetUpgradePrice(Config.GetLevelCount() - 1);

    public ItemConfig? GetCurrentSkin() => ItemConfig.GetItemConfig(TypeInSlot(Data.GetField("costume")));

    /// <summary>The costume's sprite for that position if it has one, else the item's own.</summary>
    public string? GetCurrentSkinSprite(string location, string? failSafeLocation = null)
    {
        return SpriteOf(GetCurrentSkin()) is { Length: > 0 } dressed ? dressed : SpriteOf(Config);

        string? SpriteOf(ItemConfig? source) =>
            source?.GetUISprite(location) ?? (failSafeLocation is null ? null : source?.GetUISprite(failSafeLocation));
    }

    /// <summary>Changes only the local copy of the target.</summary>
    public bool AttachItemTo(InventoryItem? target, string slotName)
    {
        if (
            Config is null
            || !Config.CanAttachToItem(target?.Config, slotName)
            || target?.Data.GetField(slotName) is not JsonArray slot
        )
            return false;
        slot.Add((JsonNode)Config.Name);
        return true;
    }

    /// <summary>Lowers the local amount at once, and puts it back if the backend refuses. Does nothing when none is held.</summary>
    public void Consume(string? playerId, int amount, Action<Answer<ItemState>>? callback)
    {
        var data = Data as JsonObject;
        var held = DataRecord.Read<ItemDataFields>(data).Amount ?? 0;
        if (data is not null && held < 1)
            return;
        var taken = Math.Min(amount, held);
        data?["amount"] = held - taken;

        InventoryRequest.Send(
            InventoryRoutes.Consume,
            playerId,
            new ItemUse(Type, amount),
            reply =>
            {
                // Had a reply re-read the item meanwhile, this tree would no longer be the item's.
                if (reply.TryGetValue(out var state))
                    InitFrom(state);
                else
                    data?["amount"] = (DataRecord.Read<ItemDataFields>(data).Amount ?? 0) + taken;
                callback?.Invoke(reply);
            }
        );
    }

    /// <summary>Asks for the next level; the callback learns whether the level changed.</summary>
    public void RequestUpgrade(string? playerId, Action<bool>? callback)
    {
        // Noted now: the reply's inventory entries re-read this item before its callback runs.
        var levelBefore = Level;
        RequestUpgradeReturn(playerId, (accepted, _) => callback?.Invoke(accepted && Level != levelBefore));
    }

    /// <summary>Asks for the next level; the callback learns whether the backend accepted, and gets this item.</summary>
    public void RequestUpgradeReturn(string? playerId, Action<bool, InventoryItem>? callback) =>
        InventoryRequest.Send(
            InventoryRoutes.Upgrade,
            playerId,
            new ItemRef(Type),
            reply =>
            {
                if (reply.TryGetValue(out var upgraded))
                    InitFrom(upgraded.inventory);
                callback?.Invoke(reply.IsOk, this);
            }
        );

    public JsonObject ToJSON() =>
        new()
        {
            ["_id"] = ID,
            ["player_id"] = PlayerID,
            ["inventory_data"] = Data?.DeepClone(),
            ["main_category"] = MainCategory,
            ["sub_category"] = SubCategory,
            ["type"] = Type,
            ["level"] = Level,
            ["created"] = JsonText.FormatDate(Created),
            ["shared_data"] = Config?.SharedData?.DeepClone(),
        };

    public override string ToString() => ToJSON().ToJsonText(indented: true);

    /// <summary>A slot names what it holds by a text, or by the first entry of an array; empty otherwise.</summary>
    internal static string TypeInSlot(JsonNode? slot) =>
        (slot.IsArray() ? slot.GetElement(0) : slot) is var type && type.IsString() ? type.AsString() : "";

    // Premium kinds are kept with the ordinary ones.
    private static string CategoryOf(string category) =>
        category switch
        {
            "PREMIUM_CHARACTERS" => "CHARACTERS",
            "PREMIUM_WEAPONS" => "WEAPONS",
            _ => category,
        };
}
