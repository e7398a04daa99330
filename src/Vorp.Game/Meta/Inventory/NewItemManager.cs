/*
 * Keeps a list of item types in static memory and mirrors it as JSON text in the preference store.
 * Types enter through AddItem, either directly or when an inventory update shows types that the
 * stored snapshot lacks; they leave through IsNewItem when its caller asks for removal. The static
 * methods share the one list and need no instance, while the comparisons use the component's
 * tracked categories. Changes reach the store only through Save, and a query that loads replaces
 * the list in memory, so pending changes must be saved before one runs.
 */
using Qel.Engine.Storage;
using Qel.Inventory;

namespace Qel;

/// <summary>Remembers which item types the player has received and not looked at yet.</summary>
public sealed class NewItemManager : Component
{
    private const string KEY_NEW_ITEMS = "new_items_json_array";
    private const string KEY_INVENTORY = "old_inventory_for_item_comparison";

    private static NewItemManager? _instance;
    /// <summary>
    /// Filled on demand, by EnsureData for additions and by IsNewItem when asked to load. While it
    /// is null, Save leaves the stored list untouched.
    /// </summary>
    private static JsonNode? _DataJson;

    static NewItemManager() => EngineLoop.OnReset(() => (_instance, _DataJson) = (null, null));

    public IReadOnlyList<string> mainCategoriesToKeepTrack { get; init; } = [];

    public static NewItemManager? Instance => _instance;

    private static PlayerInventory? LocalInventory => Game.FindModule<InventoryManager>()?.PlayerInventory;

    public static void AddItems(IEnumerable<string>? itemTypes)
    {
        // Count visits the whole sequence, so each type gets its turn and the store is written
        // once at the end; Any would stop at the first addition. For a null sequence the
        // comparison is false.
        if (itemTypes?.Count(type => AddItem(type, save: false)) > 0)
            Save();
    }

    /// <summary>False for a type that is listed already.</summary>
    public static bool AddItem(string? itemType, bool save = true)
    {
        if (string.IsNullOrEmpty(itemType))
            return false;
        var list = EnsureData();
        if (list.Any(entry => entry.AsString() == itemType))
            return false;
        list.Add((JsonNode)itemType);
        if (save)
            Save();
        return true;
    }

    /// <summary>
    /// Without loadData the answer rests on the list in memory, and is false if nothing has filled
    /// it. Removal without saveData changes memory only: the caller must save, or the next load
    /// brings the entry back.
    /// </summary>
    public static bool IsNewItem(string itemType, bool removeFromNewItemList, bool loadData, bool saveData)
    {
        if (loadData && PreferenceStore.GetString(KEY_NEW_ITEMS) is { Length: > 0 } stored)
            _DataJson = JsonText.Parse(stored);
        if (_DataJson is not JsonArray list || !list.Any(entry => entry.AsString() == itemType))
            return false;
        if (removeFromNewItemList)
            list.RemoveAll(entry => entry.AsString() == itemType);
        if (saveData)
            Save();
        return true;
    }

    /// <summary>The given types that are new, leaving out disabled ones.</summary>
    public static List<string> GetNewItemsComparedToList(IReadOnlyList<string> itemTypes, bool removeFromNewItemsList)
    {
        // The index counts the types left after disabled ones are dropped, so the store is read
        // only for the first of those. Each type passes through the whole chain before the next:
        // loading again at the second would undo the removal of the first, which is saved only
        // below.
        List<string> found =
        [
            .. itemTypes
                .Where(type => ItemConfig.GetItemConfig(type) is not { IsEnabled: false })
                .Where((type, index) => IsNewItem(type, removeFromNewItemsList, loadData: index == 0, saveData: false)),
        ];
        if (found.Count > 0)
            Save();
        return found;
    }

    public static List<string> GetNewItemsOfCategory(string mainCategory, bool removeFromNewItemsList) =>
        GetNewItemsOfCategoryWithRelatedString(mainCategory, "", removeFromNewItemsList);

    /// <summary>Only items whose sub-category contains the related text.</summary>
    public static List<string> GetNewItemsOfCategoryWithRelatedString(
        string mainCategory,
        string related,
        bool removeFromNewItemsList
    ) =>
        GetNewItemsComparedToList(
            LocalInventory?.GetListOfItemsWithGivenCharacterString(related, mainCategory).ConvertAll(item => item.Type)
                ?? [],
            removeFromNewItemsList
        );

    public static bool CheckForNewItemsInCategory(string mainCategory) =>
        GetNewItemsOfCategory(mainCategory, false).Count > 0;

    public static bool CheckForNewItemsInCategoryWithRelatedString(string mainCategory, string character) =>
        GetNewItemsOfCategoryWithRelatedString(mainCategory, character, false).Count > 0;

    public static int GetNewItemCount(string? mainCategory, string? heroType) =>
        string.IsNullOrEmpty(mainCategory) || string.IsNullOrEmpty(heroType)
            ? 0
            : GetNewItemsOfCategoryWithRelatedString(mainCategory, heroType, false).Count;

    public static void Save()
    {
        if (_DataJson is null)
            return;
        PreferenceStore.SetString(KEY_NEW_ITEMS, _DataJson.ToJsonText());
        PreferenceStore.Save();
    }

    /// <summary>Marks as new each type that the player does not own in a tracked category.</summary>
    public void CheckForNewItems(IEnumerable<string> itemTypes) =>
        AddItems(itemTypes.Except(TrackedTypes(LocalInventory)));

    public void OnInventoryUpdated()
    {
        if (LocalInventory is not { } current)
            return;
        // With no snapshot stored nothing is marked, and the current inventory just becomes the
        // baseline; otherwise all that the player already owned in the tracked categories would
        // turn new.
        if (PreferenceStore.GetString(KEY_INVENTORY) is { Length: > 0 } stored)
        {
            var snapshot = new PlayerInventory();
            snapshot.InitFromJson(JsonText.Parse(stored));
            AddItems(CompareInventoriesForNewItems(current, snapshot));
        }
        // Must follow the comparison, which needs the earlier state. With A stored and A and B
        // held, B is marked; the new snapshot has both, so the next update does not mark B again
        // after it has been looked at.
        PreferenceStore.SetString(KEY_INVENTORY, SnapshotOf(current));
        PreferenceStore.Save();
    }

    protected override void OnCreate()
    {
        if (!this.ClaimOrDestroy(ref _instance))
            return;
        if (Object.Parent is null)
            Object.KeepAcrossScenes();
        // Reached only by the instance that won the claim, so one update is not compared twice.
        // OnDestroy mirrors this by unsubscribing only if Vacate succeeds.
        InventoryManager.OnPlayerInventoryUpdated += OnInventoryUpdated;
    }

    protected override void OnDestroy()
    {
        if (this.Vacate(ref _instance))
            InventoryManager.OnPlayerInventoryUpdated -= OnInventoryUpdated;
    }

    private static JsonArray EnsureData()
    {
        if (_DataJson is JsonArray loaded)
            return loaded;
        var stored = PreferenceStore.GetString(KEY_NEW_ITEMS);
        var list = stored == "" ? [] : JsonText.Parse(stored) as JsonArray;
        // Text that does not parse to an array is logged and replaced by an empty list, which the
        // next Save writes over it.
        if (list is null)
            Debug.LogError($"Data JSON not an array {stored}");
        _DataJson = list ??= [];
        return list;
    }

    /// <summary>Per tracked category, the current types that the snapshot lacks in that category.</summary>
    private IEnumerable<string> CompareInventoriesForNewItems(PlayerInventory current, PlayerInventory snapshot) =>
        mainCategoriesToKeepTrack.SelectMany(category =>
        {
            // The set covers one category, so a type stored under a different one counts as new
            // here. Disabled items are included on both sides; left out of the snapshot alone,
            // they would be marked at each update.
            var before = snapshot
                .GetItemsFromMainCategory(category, includeDisabledItems: true)
                .Select(item => item.Type)
                .ToHashSet(StringComparer.Ordinal);
            return current
                .GetItemsFromMainCategory(category, includeDisabledItems: true)
                .Select(item => item.Type)
                .Where(type => !before.Contains(type));
        });

    // The text of the last full fetch goes stale as replies change the inventory: compared with it again, items that the
    // player has looked at since would turn new again.
    private static string SnapshotOf(PlayerInventory inventory)
    {
        // The comparison picks items by main category and keeps their types, so these two fields
        // are enough.
        JsonArray items = [];
        foreach (var item in inventory.GetItems())
            items.Add((JsonNode)new JsonObject { ["type"] = item.Type, ["main_category"] = item.MainCategory });
        return items.ToJsonText();
    }

    /// <summary>
    /// A null inventory yields no types, and CheckForNewItems then marks each type it is given.
    /// </summary>
    private IEnumerable<string> TrackedTypes(PlayerInventory? inventory) =>
        mainCategoriesToKeepTrack
            .SelectMany(category => inventory?.GetItemsFromMainCategory(category, includeDisabledItems: true) ?? [])
            .Select(item => item.Type);
}
