using System.Diagnostics.CodeAnalysis;
using System.Text;
using Vorp.Protocol;

namespace Qel.Inventory;

/// <summary>Everything that one player owns, by item type. Replies are merged into it, so its items stay current.</summary>
public sealed partial class PlayerInventory(string? playerId, int connectionId)
{
    private const int NoConnection = -1;
    private const string BoosterCategory = "EXPERIENCE_BOOSTER";

    private readonly OrderedDictionary<string, InventoryItem> _items = [];

    public PlayerInventory()
        : this(null, NoConnection) { }

    /// <summary>Called after every merge, once the inventory has an owner and a connection.</summary>
    public Action? OnUpdated { get; set; }

    public Action? onItemAttachedEvent { get; set; }

    public string? PlayerId { get; set; } = playerId;

    /// <summary>0 for the local player; the server's id of the connection for a remote one.</summary>
    public int ConnectionId { get; set; } = connectionId;

    /// <summary>The text of the last full fetch.</summary>
    public string? rawData { get; private set; }

    public static implicit operator bool([NotNullWhen(true)] PlayerInventory? inventory) => inventory is not null;

    /// <summary>Merges <c>{items: [...]}</c>, an array of items or one item. A missing or failed reply is ignored.</summary>
    public void InitFromJson(JsonNode? json, Action<PlayerInventory>? callback = null)
    {
        if (json is null || json.IsError())
            return;
        var content = json.HasField("items") ? json.GetField("items") : json;
        foreach (var item in content.IsArray() ? content.Elements() : [content])
            InitItem(item);
        callback?.Invoke(this);
        if (!string.IsNullOrEmpty(PlayerId) && ConnectionId != NoConnection)
            OnUpdated?.Invoke();
    }

    /// <summary>The inventory keeps its own owner and connection, whatever is passed.</summary>
    public void InitFromJson(
        string? playerId,
        int connectionId,
        JsonNode? json,
        Action<PlayerInventory>? callback = null
    ) => InitFromJson(json, callback);

    /// <summary>Adds or re-reads one item; false if it names no type.</summary>
    public bool InitItem(JsonNode? json)
    {
        var type = DataRecord.Read<InventoryItemFields>(json).Type;
        if (type == "")
            return false;
        if (_items.TryGetValue(type, out var item))
            item.InitFromJson(json);
        else
            _items.Add(type, new InventoryItem(json));
        return true;
    }

    public void UpdateItem(JsonNode? json) => InitItem(json);

    /// <summary>Merges the items of a reply and tells whoever follows the inventory, like <see cref="InitFromJson(JsonNode?, Action{PlayerInventory}?)"/>.</summary>
    public void Merge(IEnumerable<ItemState> states)
    {
        Apply(states);
        if (!string.IsNullOrEmpty(PlayerId) && ConnectionId != NoConnection)
            OnUpdated?.Invoke();
    }

    /// <summary>Adds or re-reads the items of a reply, like <see cref="InitItem"/>.</summary>
    public void Apply(params IEnumerable<ItemState> states)
    {
        foreach (var state in states)
        {
            if (state.type == "")
                continue;
            if (_items.TryGetValue(state.type, out var item))
                item.InitFrom(state);
            else
                _items.Add(state.type, new InventoryItem(state));
        }
    }

    public void Clear() => _items.Clear();

    public bool IsUserInitialized()
    {
        if (!string.IsNullOrEmpty(PlayerId))
            return true;
        Debug.LogErrorInConsole("Inventory is Not Initialized for any USER.. USE InitOwner Method ");
        return false;
    }

    public InventoryItem? GetItem(string? type) =>
        type is not null && _items.TryGetValue(type, out var item) ? item : null;

    public bool HasItem(string? type) => GetItem(type) is not null;

    public bool IsInInventory(ItemConfig? config) => HasItem(config?.Type);

    public bool IsInInventory(string? type) => HasItem(type);

    public List<InventoryItem> GetItems() => [.. _items.Values];

    public List<InventoryItem> GetItemsFromMainCategory(string category, bool includeDisabledItems = false)
    {
        List<InventoryItem> found = [];
        GetItemsFromMainCategory(found, category, includeDisabledItems);
        return found;
    }

    /// <summary>Fills the caller's list and allocates nothing.</summary>
    public void GetItemsFromMainCategory(
        List<InventoryItem> list,
        string category,
        bool includeDisabledItems = false,
        bool clear = true
    )
    {
        if (clear)
            list.Clear();
        foreach (var (_, item) in _items)
        {
            if (item.MainCategory == category && IsListed(item, includeDisabledItems))
                list.Add(item);
        }
    }

    public List<InventoryItem> GetItemsFromSubCategory(string category, bool includeDisabledWeapons = false) =>
        [.. _items.Values.Where(item => item.SubCategory == category && IsListed(item, includeDisabledWeapons))];

    public List<InventoryItem> GetListOfItemsWithGivenCharacterString(string character, string mainCategory) =>
        GetItemsFromMainCategory(mainCategory, true).FindAll(item => item.SubCategory.Contains(character));

    /// <summary>The first owned character whose type occurs inside the given one.</summary>
    public InventoryItem? GetCharacterFromRelatedType(string relatedType) =>
        GetItemsFromMainCategory("CHARACTERS", true).Find(item => relatedType.Contains(item.Type));

    public ItemConfig? GetInsignia() =>
        ItemConfig.GetItemConfig(GetItem("PROFILE_DATA")?.Data.GetField("insignia").GetElement(0).AsString());

    public bool CanAfford(string? currencyType, int amount) => (GetItem(currencyType)?.GetAmount() ?? 0) >= amount;

    public int GetSoftCurrency() => GetItem("SOFT_CURRENCY")?.DataFields.Amount ?? 0;

    public int GetHardCurrency() => GetItem("HARD_CURRENCY")?.DataFields.Amount ?? 0;

    public int GetVIPPoints() => GetItem("VIP_POINTS")?.GetAmount() ?? 0;

    /// <summary>Counted from 1; 0 without a tier.</summary>
    public int GetVIPLevel() =>
        GetItemsFromSubCategory("VIP_TIER", true).Select(tier => tier.Config!.VipTierIndex).Append(-1).Max() + 1;

    /// <summary>The strongest active booster, plus every boon.</summary>
    public float GetExperienceGainMultiplier()
    {
        var strongest = ActiveBoosters()
            .Select(booster => DataRecord.Read<BoosterLevel>(booster.Config!.GetLevelStats(0)).ExperienceMultiplier)
            .Append(1)
            .Max();
        return strongest + GetItemsFromSubCategory("VIP_BOON_EXP", true).Sum(boon => boon.Config!.Fields.RelatedValue);
    }

    public bool CheckForActiveExperienceBoosters() => ActiveBoosters().Any();

    public override string ToString()
    {
        var text = new StringBuilder().AppendLine($"Player {PlayerId} Inventory ToString ");
        foreach (var item in _items.Values)
            text.AppendLine(item.ToString()).AppendLine($"->config={item.Config?.ToString() ?? "null"}");
        return text.ToString();
    }

    private static bool IsListed(InventoryItem item, bool includeDisabled) =>
        item.Config is { } config && (includeDisabled || config.IsEnabled);

    private IEnumerable<InventoryItem> ActiveBoosters() =>
        GetItemsFromSubCategory(BoosterCategory, true).Where(booster => booster.GetAmount() > 0);
}
