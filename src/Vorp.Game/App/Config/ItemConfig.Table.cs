using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

// The table of all item types. Its list queries walk it, in the order in which the types first came.
public sealed partial class ItemConfig
{
    public const string Path = "/inventory/item_configs/";

    private static readonly OrderedDictionary<string, ItemConfig> _Configs = [];

    static ItemConfig() =>
        EngineLoop.OnReset(() =>
        {
            _Configs.Clear();
            IsConfigsLoaded = false;
        });

    /// <summary>False while a download is outstanding, and while there are no items because it failed.</summary>
    public static bool IsConfigsLoaded { get; set; }

    public static IEnumerable<ItemConfig> All => _Configs.Values;

    public static void RequestConfigData(Action<Answer<ItemConfigList>>? callback)
    {
        IsConfigsLoaded = false;
        NetworkRequest.GetCached(
            ConfigRoutes.Items,
            reply =>
            {
                IsConfigsLoaded = reply.IsOk || _Configs.Count > 0;
                if (reply.TryGetValue(out var list))
                    HandleConfigResponse(list);
                callback?.Invoke(reply);
            }
        );
    }

    /// <summary>Reads a reply or a kept copy, <c>{"items": [...]}</c>; one that does not fit is an error that names the item.</summary>
    public static void HandleConfigResponse(JsonNode? reply)
    {
        if (reply is not null && NetworkRequest.Read(ConfigRoutes.Items, reply).TryGetValue(out var list))
            HandleConfigResponse(list);
    }

    /// <summary>
    /// Adds or replaces the reply's items; nothing is removed. Cards and perks that do not fit their classes, and blaster
    /// levels that do not fit their record, are errors.
    /// </summary>
    public static void HandleConfigResponse(ItemConfigList reply) => TakeIn(Prepare(reply));

    /// <summary>
    /// Makes the reply's items and reads their blasters' numbers, without adding them to the table, so that it may run
    /// on another thread as long as nothing else reads the reply meanwhile.
    /// </summary>
    public static Prepared Prepare(ItemConfigList reply)
    {
        List<ItemConfig> configs = [.. reply.items.Select(item => new ItemConfig(item.Detached()))];
        return new(configs, [.. LoadedBlasters.Problems(configs)]);
    }

    /// <inheritdoc cref="HandleConfigResponse(ItemConfigList)"/>
    public static void TakeIn(Prepared prepared)
    {
        foreach (var config in prepared.Configs)
            _Configs[config.Type] = config;
        AuditKits(prepared.Configs);
        foreach (var problem in prepared.Problems)
            EngineLog.Error(problem.Message);
    }

    // The audit only reports, and took the loading some 40 ms on the main thread. Where there is a window it reads
    // copies of the items on another thread, since the main thread goes on reading the items themselves; without one
    // (servers, tests) it runs here, so that its errors are logged before the reply's callback runs.
    private static void AuditKits(List<ItemConfig> configs)
    {
        if (!Screen.HasWindow)
        {
            LogKitProblems(configs.Select(config => (config.Type, config.RawConfig)));
            return;
        }
        List<(string, JsonNode?)> copies = [.. configs.Select(config => (config.Type, config.RawConfig?.DeepClone()))];
        _ = Task.Run(() =>
        {
            try
            {
                LogKitProblems(copies);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, "The loaded items' cards and perks could not be audited");
            }
        });
    }

    private static void LogKitProblems(IEnumerable<(string Type, JsonNode? Item)> items)
    {
        foreach (var problem in KitAudit.Loaded(items))
            EngineLog.Error($"{problem.File}: {problem.Key}: {problem.Problem}");
    }

    /// <summary>Items made from a reply, and what is wrong with their blasters, ready to be taken in.</summary>
    public sealed record Prepared(List<ItemConfig> Configs, List<DataFileException> Problems);

    public static ItemConfig? GetItemConfig(string? type) =>
        string.IsNullOrEmpty(type) ? null : _Configs.GetValueOrDefault(type);

    public static JsonNode? GetItemLevelStats(string? type, int level) => GetItemConfig(type)?.GetLevelStats(level);

    public static List<ItemConfig> GetItemsFromMainCategory(string category, bool includeDisabledItems = false) =>
        Select(config => config.MainCategory == category, includeDisabledItems);

    public static void GetItemsFromMainCategory(
        string category,
        List<ItemConfig> items,
        bool includeDisabledItems = false,
        bool clear = true
    ) => Fill(items, config => config.MainCategory == category, includeDisabledItems, clear);

    public static List<ItemConfig> GetItemsFromSubCategory(string category, bool includeDisabledItems = false) =>
        Select(config => config.SubCategory == category, includeDisabledItems);

    public static void GetItemsFromSubCategory(
        string category,
        List<ItemConfig> items,
        bool includeDisabledItems = false,
        bool clear = true
    ) => Fill(items, config => config.SubCategory == category, includeDisabledItems, clear);

    public static List<ItemConfig> GetItemsWithKeyAndValue(
        string key,
        string value,
        bool includeDisabledItems = false
    ) => Select(config => config.RawConfig.GetString(key) == value, includeDisabledItems);

    public static List<ItemConfig> GetItemsFromSubAndMainCategory(string mainCategory, string subCategory) =>
        Select(config => config.MainCategory == mainCategory && config.SubCategory == subCategory);

    public static List<ItemConfig> GetItemsFromMainCategoryWithSubtypeStringPartialMatch(
        string category,
        string stringToSearchFor
    ) => Select(config => config.MainCategory == category && config.SubCategory.Contains(stringToSearchFor));

    public static List<ItemConfig> GetItemsFromMainCategoryWithStringValueMatch(
        string mainCategory,
        string valueToFind,
        string valueToMatch
    ) =>
        Select(config =>
            config.MainCategory == mainCategory && config.RawConfig.GetString(valueToFind).Contains(valueToMatch)
        );

    /// <summary>The first character whose type occurs inside the given one.</summary>
    public static ItemConfig? GetCharacterFromRelatedType(string relatedType) =>
        All.FirstOrDefault(config => config.MainCategory == "CHARACTERS" && relatedType.Contains(config.Type));

    private static List<ItemConfig> Select(Predicate<ItemConfig> matches, bool includeDisabled = true) =>
        Fill([], matches, includeDisabled, clear: false);

    private static List<ItemConfig> Fill(
        List<ItemConfig> items,
        Predicate<ItemConfig> matches,
        bool includeDisabled,
        bool clear
    )
    {
        if (clear)
            items.Clear();
        items.AddRange(All.Where(config => matches(config) && (includeDisabled || config.IsEnabled)));
        return items;
    }
}
