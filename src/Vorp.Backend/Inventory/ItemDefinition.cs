namespace Vorp.Backend.Inventory;

/// <summary>One item type from data/items: what the backend's own rules need, and the whole entry for the rest.</summary>
public sealed class ItemDefinition
{
    /// <summary>No stack grows past this, so sums stay far inside what the game can count.</summary>
    public const int LargestStack = 999_999_999;

    private readonly JsonObject initialData;

    internal ItemDefinition(JsonField json)
    {
        Json = json;
        Type = json["type"].Text();
        MainCategory = json["main_category"].Text();
        SubCategory = json.Optional("sub_category")?.Text() ?? "";
        IsEnabled = json.Optional("is_enabled")?.Bool() ?? true;
        IsConsumable = json.Flag("consumable");
        MaxStack = json["stack_rules"].Optional("max_size")?.Int(1, LargestStack) ?? LargestStack;
        LevelCount = (json["level_info"].Node as JsonArray)?.Count ?? 0;
        initialData = json.Optional("inventory_data")?.Object() ?? [];
        json["inventory_data"].Optional("amount")?.Int(0, MaxStack);
        StarterData = ReadStarterData(json["starter"]);
    }

    public JsonField Json { get; }
    public string Type { get; }
    public string MainCategory { get; }
    public string SubCategory { get; }
    public bool IsEnabled { get; }

    /// <summary>The game may use it up. Not true of counters, where having less would be a gain.</summary>
    public bool IsConsumable { get; }

    public int MaxStack { get; }

    /// <summary>It is owned or not, rather than counted.</summary>
    public bool IsUnique => MaxStack == 1;

    public int LevelCount { get; }

    /// <summary>What one costs by itself: empty when it is free, null when it is not sold that way.</summary>
    public ItemAmount[]? Price { get; internal set; }

    /// <summary>The price of reaching each level index.</summary>
    public IReadOnlyDictionary<int, ItemAmount[]> UpgradePrices { get; internal set; } = null!;

    /// <summary>The data with which every player has it from the start; null for all other items.</summary>
    internal JsonObject? StarterData { get; }

    /// <summary>The data of a newly owned item, before any amount is added.</summary>
    internal JsonObject NewData()
    {
        var data = initialData.DeepClone().AsObject();
        if (!IsUnique)
            data["amount"] = 0;
        return data;
    }

    private JsonObject? ReadStarterData(JsonField starter)
    {
        if (starter.Node is not JsonObject overrides)
            return starter.Exists && starter.Bool() ? NewData() : null;
        starter.Optional("amount")?.Int(0, MaxStack);
        var data = NewData();
        foreach (var (key, value) in overrides)
            data[key] = value?.DeepClone();
        return data;
    }
}
