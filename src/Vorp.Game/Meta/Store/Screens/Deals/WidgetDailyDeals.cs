using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>
/// The store's daily deals: a tile for each deal of the player's set, free ones first, with the time left. It
/// rebuilds when the set changes or runs out, and asks for a new set once when it finds the old one ended.
/// </summary>
public sealed class WidgetDailyDeals : Widget
{
    private readonly List<WidgetDailyDeal> dailyDealItems = [];
    private OfferManager? offerManager;
    private InventoryManager? inventoryManager;
    private DateTime? refreshedFor;

    /// <summary>The row that holds the tiles.</summary>
    public required SceneObject dailyDealGrid { get; init; }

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
    /// Free deals first; then deals of unknown items, chests, power cards, currencies and the rest. A rank rather than a
    /// pairwise rule, so that the order is total and a stable sort keeps the set's own order within a rank.
    /// </summary>
    public static (int Price, int Kind) SortKey(DailyOffer deal, ItemConfig? config) =>
        (
            deal.price.IsFree ? 0 : 1,
            config?.MainCategory switch
            {
                null => 0,
                "CHESTS" => 1,
                "POWER_CARDS" => 2,
                "CURRENCY" => 3,
                _ => 4,
            }
        );

    /// <summary>The deals in the order of their tiles, each with its item's configuration.</summary>
    public static IEnumerable<(DailyOffer Deal, ItemConfig? Config)> Sorted(IEnumerable<DailyOffer> deals) =>
        deals
            .Select(deal => (deal, ItemConfig.GetItemConfig(deal.itemType)))
            .OrderBy(entry => SortKey(entry.Item1, entry.Item2));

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

    private void InitializeDailyDealItems(DailyOffers set)
    {
        if (inventoryManager?.PlayerInventory is not { } inventory)
            return;
        foreach (var (deal, config) in Sorted(set.itemOffers!))
        {
            var prototype = dailyDealPrefabList.GetPrefabOrBackupOrNull<WidgetDailyDeal>(
                GetPrefabIdentifierForItemConfig(config),
                "DEFAULT"
            );
            if (prototype?.Object.Source?.Instantiate(dailyDealGrid).GetComponent<WidgetDailyDeal>() is not { } tile)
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

    private void ClearDailyDealItems()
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
