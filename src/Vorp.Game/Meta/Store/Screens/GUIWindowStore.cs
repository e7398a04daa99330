using Qel.Engine.UI;
using Qel.GUI;
using Qel.Store.BlasterSkins;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>
/// The shop: every section side by side on one strip that scrolls across, with a row of buttons that jump to each.
/// It opens on a <see cref="StoreSection"/> when given one, else where it was last left. The tiles of the catalogues
/// are made from the store module's products, so that a product in the data goes on sale by being there.
/// </summary>
public sealed class GUIWindowStore : Window, IOpenedWith<StoreSection?>
{
    /// <summary>Seconds after opening before the strip is laid out again, and before it moves to a section.</summary>
    private const float RelayDelay = 0.05f,
        CenterDelay = 0.1f;

    private readonly List<StoreItemWidget> madeTiles = [];
    private StoreManager? storeManager;
    private Routine? refreshHandle;
    private StoreScrollToTargetButton? latestHighlightedButton;

    /// <summary>False while the game has no such screen; nothing then leads to it.</summary>
    public static bool IsAvailable => AssetCatalog.Exists(nameof(GUIWindowStore));

    public WidgetStoreOfferLoader? offerLoader { get; init; }
    public WidgetStoreOfferLoader? premiumOfferLoader { get; init; }
    public WidgetStoreSkinOfferLoader? skinOfferLoader { get; init; }
    public WidgetStoreBattlepass? battlePassSection { get; init; }
    public WidgetStoreBlasterSkinOffersLoader? blasterSkinOfferLoader { get; init; }
    public WidgetStoreBlasterSkinOffersLoader? singleBlasterSkinOfferLoader { get; init; }
    public WidgetStorePremiumSubscription? premiumSubscriptionWidget { get; init; }

    /// <summary>Where the chests for gems go while the feature is on; otherwise they stay with the other chests.</summary>
    public WidgetStoreBlasterCrateSection? blasterCrateSection { get; init; }

    /// <summary>The free chest for an ad; hidden, with the rest of the free section, while ads are off.</summary>
    public Qel.Ads.GUIWidgetStoreAd? storeAd { get; init; }

    /// <summary>The section of rewards for ads.</summary>
    public SceneObject? freeSection { get; init; }

    /// <summary>The strip that holds the sections.</summary>
    public required SceneObject table { get; init; }

    /// <summary>Tiles of chests, bought with a currency of the game, with what each holds.</summary>
    public required Template<InGameCurrencyStoreItemCrateWidget> chestTile { get; init; }

    /// <summary>Tiles of the other products bought with a currency of the game.</summary>
    public required Template<InGameCurrencyStoreItemWidget> currencyTile { get; init; }

    /// <summary>Tiles of the platform's packs of currency.</summary>
    public required Template<RealMoneyStoreItemWidget> realMoneyTile { get; init; }

    /// <summary>The row of tiles of each section, whose children are its tiles.</summary>
    public StoreSectionLink storeSectionDictionary { get; init; } = new();

    /// <summary>The roots of the sections, hidden while they have nothing to show.</summary>
    public Dictionary<StoreSection, SceneObject> sectionRoots { get; init; } = [];

    public required StoreScrollToTargetList scrollList { get; init; }
    public required ScrollArea scrollView { get; init; }

    /// <summary>
    /// Which section sells a product of the game's currencies: chests among the chests, the rest among the coins. The
    /// platform's packs of gems go with the gems; its other products (the pass, the subscription) have their own places.
    /// </summary>
    public static StoreSection? SectionOf(Item[] items, bool realMoney) =>
        items is not [var first, ..] ? null
        : realMoney ? (first.Id == "HARD_CURRENCY" ? StoreSection.HardCurrency : null)
        : ItemConfig.GetItemConfig(first.Id)?.MainCategory == "CHESTS" ? StoreSection.Chests
        : StoreSection.SoftCurrency;

    public void CenterOnStoreSection(StoreSection section)
    {
        if (!storeSectionDictionary.TryGetValue(section, out var root) || root.Children.Count == 0)
            return;
        if (!root.ActiveInHierarchy)
            return;
        scrollView.Stop();
        var target = sectionRoots.GetValueOrDefault(section) ?? root;
        // The offers come to the middle as every section does, so that their own button lights, and not the next one.
        if (target.GetComponent<Element>() is { } sectionElement)
            StoreScrollToTargetButton.Bring(scrollView, sectionElement, sectionElement);
        else
            scrollView.CenterOn(target);
    }

    protected override void OnInitialize()
    {
        var adsEnabled = GameConfig.GetConfigValue("ADS_ENABLED", false);
        freeSection?.Active = adsEnabled;
        if (storeAd is not null)
        {
            storeAd.Object.Active = adsEnabled;
            if (adsEnabled)
                storeAd.Initialize(Qel.Ads.AdType.STORE_AD);
        }
        blasterCrateSection?.Initialize(GUI);
        storeManager = Game.FindModule<StoreManager>();
        premiumSubscriptionWidget?.Initialize();
    }

    void IOpenedWith<StoreSection?>.OnOpen(StoreSection? args) => OnOpen(args);

    private void OnOpen(StoreSection? args)
    {
        base.OnOpen();
        using (VorpGame.ProfilerService.StartProfilingSession("Store loading", "Open store screen"))
        {
            RepositionStore();
            var section = args is StoreSection asked ? asked : latestHighlightedButton?.GetTargetSection();
            if (section is { } target)
                // Not stopped by a close within the delay: the window still moves to the section.
                Routine.After(CenterDelay, () => CenterOnStoreSection(target), this).UntilDestroyed();
            LoadOffers();
            LoadSkinOffers();
            LoadBlasterSkinOffers();
            InitializeTiles();
        }
        scrollList.Initialize(scrollView);
    }

    protected override void OnClose()
    {
        base.OnClose();
        latestHighlightedButton = scrollList.currentHighlightedButton as StoreScrollToTargetButton;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ListenToOffers(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ListenToOffers(false);
    }

    // The offers' events, heard while the window is active.
    private void ListenToOffers(bool on)
    {
        GameEvents.PopupOffersRefreshed.Listen(OnOffersRefreshed, on);
        GameEvents.PopupOfferPurchased.Listen(OnOffersRefreshed, on);
        GameEvents.SkinOffersRefreshed.Listen(OnSkinOffersRefreshed, on);
        GameEvents.BlasterSkinOffersRefreshed.Listen(OnBlasterSkinOffersRefreshed, on);
    }

    private void OnOffersRefreshed()
    {
        LoadOffers();
        RepositionStore();
    }

    private void OnSkinOffersRefreshed()
    {
        LoadSkinOffers();
        RepositionStore();
    }

    private void OnBlasterSkinOffersRefreshed()
    {
        LoadBlasterSkinOffers();
        RepositionStore();
    }

    private void LoadOffers()
    {
        var shown = false;
        foreach (var loader in new[] { offerLoader, premiumOfferLoader })
        {
            if (loader is null)
                continue;
            loader.Object.Active = loader.LoadAndInitializeOfferItems();
            shown |= loader.Object.Active;
        }
        ShowSection(StoreSection.Offers, shown);
    }

    private void LoadSkinOffers()
    {
        if (skinOfferLoader is null)
            return;
        skinOfferLoader.Object.Active = skinOfferLoader.LoadAndInitializeOfferItems();
        ShowSection(StoreSection.CostumeOffers, skinOfferLoader.Object.Active);
    }

    private void LoadBlasterSkinOffers()
    {
        var shown = false;
        foreach (var loader in new[] { singleBlasterSkinOfferLoader, blasterSkinOfferLoader })
        {
            if (loader is null)
                continue;
            loader.Object.Active = true;
            loader.Object.Active = loader.Initialize();
            shown |= loader.Object.Active;
        }
        ShowSection(StoreSection.BlasterSkinOffers, shown);
    }

    private void ShowSection(StoreSection section, bool shown) =>
        sectionRoots.GetValueOrDefault(section)?.Active = shown;

    // The catalogues come once a session; the tiles are made the first time that they are there.
    private void InitializeTiles()
    {
        if (storeManager is null)
            return;
        if (madeTiles.Count == 0)
            MakeTiles(storeManager);
        foreach (var tile in madeTiles)
            tile.Initialize(storeManager);
        foreach (var section in new[] { StoreSection.Chests, StoreSection.SoftCurrency, StoreSection.HardCurrency })
            ShowSection(section, storeSectionDictionary.GetValueOrDefault(section)?.Children.Count > 0);
        blasterCrateSection?.Object.Active =
            WidgetStoreBlasterCrateSection.IsEnabled && blasterCrateSection.crateRow.Children.Count > 0;
    }

    private void MakeTiles(StoreManager store)
    {
        foreach (var product in store.InGameCurrencyProducts)
        {
            if (SectionOf(product.Items, realMoney: false) is not { } section)
                continue;
            StoreItemWidget tile =
                section != StoreSection.Chests ? currencyTile.Create(storeSectionDictionary[section])
                : IsCrate(product) ? chestTile.Create(blasterCrateSection!.crateRow)
                : chestTile.Create(storeSectionDictionary[section]);
            Prepare(tile, product.Id);
        }
        // Bundles are sold by their own tiles and pop-ups.
        foreach (var product in store.RealMoneyProducts.Where(product => !product.IsOffer))
        {
            if (SectionOf(product.Items, realMoney: true) is { } section)
                Prepare(realMoneyTile.Create(storeSectionDictionary[section]), product.Id!);
        }
    }

    private bool IsCrate(InGameCurrencyProduct product) =>
        blasterCrateSection is not null
        && WidgetStoreBlasterCrateSection.IsEnabled
        && product.Price.CurrencyType == "HARD_CURRENCY";

    private void Prepare(StoreItemWidget tile, string productId)
    {
        tile.displayedProductId = productId;
        tile.Object.Name = productId;
        tile.Initialize(GUI);
        tile.Open();
        madeTiles.Add(tile);
    }

    // Several refreshes in a row lay the strip out once.
    private void RepositionStore()
    {
        refreshHandle?.Stop();
        refreshHandle = Routine
            .After(
                RelayDelay,
                () =>
                {
                    if (table.IsAlive())
                        scrollView.Panel.LayOutNow();
                },
                this
            )
            .UntilDestroyed();
    }

    /// <summary>The object of each section in the strip, whose children are its tiles, by section.</summary>
    public sealed class StoreSectionLink : Dictionary<StoreSection, SceneObject>;
}
