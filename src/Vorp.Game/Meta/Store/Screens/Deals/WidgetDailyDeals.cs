using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>
/// The store's daily deals: a tile for each deal of the player's set, in a row that sorts them with
/// <see cref="SortDeals"/>, with the time left. It
/// rebuilds when the set changes or runs out, and asks for a new set once when it finds the old one ended.
/// </summary>
public sealed class WidgetDailyDeals : Widget
{
    private readonly List<WidgetDailyDeal> dailyDealItems = [];
    private OfferManager? offerManager;
    private InventoryManager? inventoryManager;
    private DateTime? refreshedFor;

    /// <summary>The row that holds the tiles.</summary>
    public required CellLayout dailyDealGrid { get; init; }

    /// <summary>Tiles by "BLASTER_POINT", a main category such as "CHESTS", or "DEFAULT".</summary>
    public required PrefabReferenceList dailyDealPrefabList { get; init; }

    public AutomaticTimer? offerTimer { get; init; }
    public SceneObject? loadingIcon { get; init; }

    /// <summary>A tile's template id: "BLASTER_POINT" for blaster points, else the main category.</summary>
    public static string GetPrefabIdentifierForItemConfig(ItemConfig? config) =>
        config is null ? "DEFAULT"
        : config.SubCategory == "BLASTER_POINT" ? config.SubCategory
        : config.MainCategory;

    /// <summary>
    /// The row's order of two deals' tiles, negative to put <paramref name="a"/> first: free deals first, then deals of
    /// unknown items, chests, power cards and currencies. A missing tile goes after; a hidden one, or one that is no deal, goes first.
    /// </summary>
    public static int SortDeals(SceneObject? a, SceneObject? b) =>
        SiblingOrder.ByComponent<WidgetDailyDeal>(
            a,
            b,
            static (first, second) => CompareDeals(first.offer, second.offer)
        );

    /// <summary>The order of two deals in the row, as <see cref="SortDeals"/> gives it for their tiles.</summary>
    public static int CompareDeals(DailyOffer a, DailyOffer b)
    {
        if (a.price.IsFree != b.price.IsFree)
            return a.price.IsFree ? -1 : 1;
        if (ItemConfig.GetItemConfig(a.itemType) is not { } x)
            return -1;
        if (ItemConfig.GetItemConfig(b.itemType) is not { } y)
            return 1;
        foreach (var category in (ReadOnlySpan<string>)["CHESTS", "POWER_CARDS", "CURRENCY"])
            if ((x.MainCategory == category) != (y.MainCategory == category))
                return x.MainCategory == category ? -1 : 1;
        return 0;
    }

    public void TryInitializeDailyDeals(DailyOffers set)
    {
        ClearDailyDealItems();
        if (set.itemOffers is null || set.endDate < NetworkRequestManager.UtcNow)
        {
            loadingIcon?.Active = true;
            // Once for each ended set: a backend that answers with the same set again is not asked in a loop.
            if (refreshedFor != set.endDate)
            {
                refreshedFor = set.endDate;
                offerManager?.RefreshOffers();
            }
            return;
        }
        loadingIcon?.Active = false;
        offerTimer?.InitializeTimer(set.endDate, -1, "{0}");
        InitializeDailyDealItems(set);
    }

    protected override void OnInitialize()
    {
        offerManager = Game.FindModule<OfferManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
        dailyDealGrid.Sort = SortDeals;
    }

    protected override void OnOpen()
    {
        GameEvents.OffersRefreshed.Subscribe(OnOffersRefreshed);
        offerTimer?.AddTimerEndCallback(Rebuild);
        Rebuild();
    }

    protected override void OnClose()
    {
        GameEvents.OffersRefreshed.Unsubscribe(OnOffersRefreshed);
        offerTimer?.RemoveTimerEndCallback(Rebuild);
    }

    private void OnOffersRefreshed() => Rebuild();

    private void Rebuild()
    {
        if (offerManager is not null)
            TryInitializeDailyDeals(offerManager.currentOffers);
    }

    public void InitializeDailyDealItems(DailyOffers set)
    {
        // Without the player's inventory yet, a tile still shows its deal; it can tell what the player can pay later.
        var inventory = inventoryManager?.PlayerInventory;
        foreach (var deal in set.itemOffers!)
        {
            var config = ItemConfig.GetItemConfig(deal.itemType);
            var prototype = dailyDealPrefabList.GetPrefabOrBackupOrNull<WidgetDailyDeal>(
                GetPrefabIdentifierForItemConfig(config),
                "DEFAULT"
            );
            if (
                prototype?.Object.Source?.Instantiate(dailyDealGrid.Object).GetComponent<WidgetDailyDeal>()
                is not { } tile
            )
                continue;
            // Named by kind, which a deal of the day keeps whichever item it turns out to be.
            var kind = config?.MainCategory ?? deal.itemType;
            var same = dailyDealItems.Count(made =>
                made.Object.Name.StartsWith($"Deal {kind}", StringComparison.Ordinal)
            );
            tile.Object.Name = same == 0 ? $"Deal {kind}" : $"Deal {kind} {same + 1}";
            tile.Initialize(GUI);
            tile.Initialize(deal, config, inventory);
            tile.Open();
            dailyDealItems.Add(tile);
        }
    }

    public void ClearDailyDealItems()
    {
        for (var index = dailyDealItems.Count - 1; index >= 0; index--)
        {
            var tile = dailyDealItems[index];
            tile.Dispose();
            tile.Object.Discard();
        }
        dailyDealItems.Clear();
    }
}
