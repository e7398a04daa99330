/*
 * Builds the store screen, its tiles and its pop-ups as trees of scene objects, and connects their
 * views to the widgets that fill them. Register gives the catalogue a builder for each screen.
 * Store, the largest, calls the section builders, which return their content and pass their
 * widgets and rows out. Two dictionaries link the pieces: rows tells the window where a section's
 * tiles go, and roots tells the jump buttons which panel to scroll to. The strip fills roots, so
 * it must be built before the buttons. Tiles are passed as templates and built on demand.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;
using Qel.Store.BlasterSkins;
using Vorp.Content.Screens.Ads;

namespace Vorp.Content.Screens;

/// <summary>
/// The store: one strip of sections that scrolls across (the season pass, the daily deals, the bundles, the chests and
/// the crates for gems, the costumes, the blaster skins, the gems, the coins, the subscription and the promo code),
/// with a row of buttons above it that jump to each.
/// </summary>
public sealed class StoreScreens : IContentPack
{
    /// <summary>
    /// Shared by the product, costume and skin tiles, while the bundles use OfferWidth. It is
    /// internal, so code outside this class may depend on it too.
    /// </summary>
    internal const float TileWidth = 300f;
    /// <summary>
    /// The full height of a tile. The daily deals and the blaster skins take the countdown's row
    /// and one gap off it, so a change here moves them as well.
    /// </summary>
    private const float TileHeight = 600f;
    /// <summary>
    /// The size of a tile's picture. SkinCard also sizes the stack around its picture with it, so
    /// that the docked star sits at the picture's corner.
    /// </summary>
    private const float PictureSize = 150f;
    private const float OfferWidth = 520f;
    /// <summary>
    /// One width for the season pass and the subscription. Their descriptions fill the width they
    /// are given, so the banners have to fix it.
    /// </summary>
    private const float BannerWidth = 560f;
    /// <summary>
    /// The promo section's text and its code entry both take this width, so their edges line up.
    /// </summary>
    private const float PromoWidth = 820f;

    /// <summary>The height of the navigation and currency bars, which stand in the corners above the sections.</summary>
    private const float BarsHeight = 96f;

    /// <summary>The buttons of the sections, in the order of the strip, each with its short name and its icon.</summary>
    private const float TabWidth = 280f;

    /// <summary>
    /// One list feeds both the tab strip and the store's row of jump buttons, so an entry added
    /// here appears in both. Its section must also be put into the roots dictionary by Store, or
    /// the jump button gets an empty object as its target. The season pass, the free section, the
    /// crates and the subscription have panels on the strip but no entry here.
    /// </summary>
    private static readonly (StoreSection Section, string Key, string Icon)[] buttons =
    [
        (StoreSection.DailyDeals, "STORE/TAB_DEALS", Icons.Gift),
        (StoreSection.Offers, "STORE/TAB_OFFERS", Icons.Star),
        (StoreSection.Chests, "STORE/TAB_CHESTS", Icons.Chest),
        (StoreSection.CostumeOffers, "STORE/TAB_COSTUMES", Icons.Person),
        (StoreSection.BlasterSkinOffers, "STORE/TAB_SKINS", Icons.Dart),
        (StoreSection.HardCurrency, "STORE/TAB_GEMS", Icons.Gem),
        (StoreSection.SoftCurrency, "STORE/TAB_COINS", Icons.Coin),
        (StoreSection.PromoCodes, "STORE/TAB_PROMO", Icons.Key),
    ];

    /// <summary>
    /// Each builder is registered under the name of the component it attaches, and is passed as a
    /// method, so nothing is built yet. Renaming one of these types changes its key too, because
    /// nameof follows the type.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowStore), Store);
        AssetCatalog.Register(nameof(GUIWidgetPremiumSubscriptionPurchasePopup), SubscriptionPopup);
        AssetCatalog.Register(nameof(GUIWidgetPremiumSubscriptionCollectionPopup), CollectionPopup);
        AssetCatalog.Register(nameof(GUIWidgetClaimFreeDailyDealPopUp), FreeDealPopup);
        AssetCatalog.Register(nameof(GUIWidgetStoreTabSelection), TabStrip);
    }

    // The store's sections as tabs, for a screen that wants to choose one; the store itself scrolls with its buttons.
    private static SceneObject TabStrip()
    {
        // The tabs are read twice below, once for the grid's objects and once for storeTabs.
        // ToList builds them a single time; with a lazy sequence, the second reading would make
        // other tabs than those in the grid.
        var tabs = buttons.Select(entry => StoreTab(entry.Section, entry.Key, entry.Icon)).ToList();
        // This is an integer division: the eight entries give 4, and a ninth would still give 4.
        var row = Layout.Grid(new(TabWidth, 80f), buttons.Length / 2, out var grid, tabs.Select(tab => tab.Object));
        return Layout
            .Column(row)
            .Padding(Spacing.Small)
            .FillWidth()
            .Named(nameof(GUIWidgetStoreTabSelection))
            .With(new GUIWidgetStoreTabSelection { storeTabs = tabs, grid = grid });
    }

    /// <summary>
    /// Returns the component rather than the scene object, since the widget's list wants
    /// components. TabStrip gets back to the object through tab.Object.
    /// </summary>
    private static GUIWidgetSelectableStoreTabItem StoreTab(StoreSection section, string key, string icon)
    {
        // The ring is added to the button as a child and listed again under the selected state.
        // The unselected state lists no object, so the ring is what tells the two apart.
        var glow = Theme.Ring("Chosen", Palette.Sunflower, 100f, 5f, -4f);
        var button = Theme
            .ButtonView(key, out var view, icon)
            .Named(section.ToString())
            .Add(glow)
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetSelectableStoreTabItem.SelectedState, glow),
                new ObjectStateVisuals(GUIWidgetSelectableStoreTabItem.UnselectedState)
            );
        // Attached after States has run, because the component holds the wrapper that States hands
        // out.
        button.With(
            new GUIWidgetSelectableStoreTabItem
            {
                tabSection = section,
                buttonView = view,
                stateWrapper = states,
            },
            out var tab
        );
        return tab;
    }

    /// <summary>
    /// The work goes in a fixed order. The section builders make the contents and the loaders, the
    /// strip wraps them in panels, the jump buttons are made from those panels, and the window
    /// comes last because it needs all of these.
    /// </summary>
    private static SceneObject Store()
    {
        // rows maps a section to the object that takes its tiles, and roots maps it to its whole
        // panel. Once the strip is built, both hold the same eight sections, which are the ones
        // that have a jump button.
        var rows = new GUIWindowStore.StoreSectionLink();
        var roots = new Dictionary<StoreSection, SceneObject>();

        // Wraps the content in a titled panel and, as a side effect, records the panel in roots,
        // which the jump buttons rely on. A second call for the same section would replace the
        // first panel in the dictionary, though both could still stand on the strip.
        SceneObject Section(StoreSection section, string key, string icon, params SceneObject[] content)
        {
            // The heading comes first and a spacer last, so the content stays at the top and the
            // panel's spare height gathers below it.
            var root = Theme
                .Panel([
                    // At the start, which a section wider than the strip shows when it is jumped to.
                    Layout
                        .Row(Theme.Icon(icon, 48).Tint(Palette.Sunflower), Theme.Heading(key))
                        .Gap(Spacing.Small)
                        .FillWidth()
                        .Align(Pivot.Left),
                    .. content,
                    Layout.Spacer(),
                ])
                .AsColumn(Spacing.Small)
                .Align(Pivot.Top)
                .FillHeight()
                .Named(section.ToString());
            roots[section] = root;
            return root;
        }

        // Serves the chests, the gems and the coins, which have no loader of their own. The row is
        // empty when it is made, and recording it in rows lets the window find it by its section
        // and put tiles into it.
        SceneObject TileRow(StoreSection section)
        {
            var row = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Tiles");
            rows[section] = row;
            return row;
        }

        // This builder passes out a TableLayout, so the table's Object goes into rows. The other
        // builders pass out a scene object that can be stored as it is.
        var deals = DailyDeals(out var dealsWidget, out var dealsRow);
        rows[StoreSection.DailyDeals] = dealsRow.Object;
        var offers = Offers(out var offerLoader, out var offerRow);
        rows[StoreSection.Offers] = offerRow;
        var costumes = CostumeOffers(out var costumeLoader, out var costumeRow);
        rows[StoreSection.CostumeOffers] = costumeRow;
        // One section with two loaders, for single skins and for random draws. The row recorded
        // for it is the outer one, which holds a row for each loader.
        var skins = BlasterSkinOffers(out var singleLoader, out var randomLoader, out var skinRow);
        rows[StoreSection.BlasterSkinOffers] = skinRow;
        // The code entry has no tiles, but it is recorded in rows too, so each section with a jump
        // button can be looked up there.
        var promo = Layout.Column(PurchaseScreens.PromoCode().Width(PromoWidth)).Named("Promo");
        rows[StoreSection.PromoCodes] = promo;
        // The pass is put in neither dictionary; the window reaches it through its widget, as
        // battlePassSection.
        var pass = PassBanner(out var passWidget);
        // storeAd has two uses: its watch button gets a badge just below, and the window is given
        // it next to the panel of the free section.
        var freeChest = AdScreens.StoreAdCard(out var storeAd);
        // On the button that plays the video, well within the card, not up by the section's heading.
        storeAd.watchButtonView.Object.Add(AdBubble(Qel.Ads.AdType.STORE_AD));
        // Put together by hand instead of through Section, so the panel is in neither dictionary
        // and has no jump button. The window gets the panel itself as freeSection. The out values
        // of the daily pack and the ladder are discarded, as nothing in this method uses them.
        var free = Theme
            .Panel(
                Layout
                    .Row(Theme.Icon(Icons.Play, 48).Tint(Palette.Sunflower), Theme.Heading("ADS/FREE_SECTION"))
                    .Gap(Spacing.Small),
                Layout
                    .Row(freeChest, AdScreens.DailyPackEntry(out _), AdScreens.LadderEntry(out _))
                    .Gap(Spacing.Small)
                    .Align(Pivot.Top),
                Layout.Spacer()
            )
            .AsColumn(Spacing.Small)
            .Align(Pivot.Top)
            .FillHeight()
            .Named("Free");
        var subscription = SubscriptionBanner(out var subscriptionWidget);
        // Made directly and not by TileRow, because the crates' own component holds this row and
        // rows has no entry for it.
        var crateRow = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Tiles");
        // The panel is kept in a variable because it is needed twice: on the strip beside the
        // chests, and in SectionButton, where the chests' button takes it as its second section.
        var crates = Theme
            .Panel(
                Layout
                    .Row(Theme.Icon(Icons.Chest, 48).Tint(Palette.Sunflower), Theme.Heading("STORE/SECTION_CRATES"))
                    .Gap(Spacing.Small),
                crateRow,
                Layout.Spacer()
            )
            .AsColumn(Spacing.Small)
            .Align(Pivot.Top)
            .FillHeight()
            .Named("BlasterCrates")
            .With(new WidgetStoreBlasterCrateSection { crateRow = crateRow }, out var crateSection);

        // The order of these arguments is the order across the screen. Evaluating them also runs
        // Section and TileRow, which complete roots and rows, so this statement has to come before
        // the jump buttons. The buttons array lists its sections in the same relative order, and a
        // section moved here has to be moved there as well if the two are to agree.
        var strip = Layout
            .Row(
                pass,
                free,
                Section(StoreSection.DailyDeals, "STORE/SECTION_DEALS", Icons.Gift, deals),
                Section(StoreSection.Offers, "STORE/SECTION_OFFERS", Icons.Star, offers),
                Section(StoreSection.Chests, "STORE/SECTION_CHESTS", Icons.Chest, TileRow(StoreSection.Chests)),
                crates,
                Section(StoreSection.CostumeOffers, "STORE/SECTION_COSTUMES", Icons.Person, costumes),
                Section(StoreSection.BlasterSkinOffers, "STORE/SECTION_SKINS", Icons.Dart, skins),
                Section(StoreSection.HardCurrency, "STORE/SECTION_GEMS", Icons.Gem, TileRow(StoreSection.HardCurrency)),
                Section(
                    StoreSection.SoftCurrency,
                    "STORE/SECTION_COINS",
                    Icons.Coin,
                    TileRow(StoreSection.SoftCurrency)
                ),
                subscription,
                Section(
                    StoreSection.PromoCodes,
                    "STORE/SECTION_PROMO",
                    Icons.Key,
                    Theme.Body("STORE/PROMO_TEXT").Lines(3).Width(PromoWidth),
                    promo
                )
            )
            .Gap(Spacing.Medium)
            .Align(Pivot.Top)
            .FillHeight()
            .Named("Strip");
        // The window gets both halves of this: area as its scrollView, and the strip inside it as
        // its table.
        var scroll = Theme.Scroll(Axis.Horizontal, out var area, strip).Fill();
        // By now roots holds a panel for each of the eight entries, so no button falls back to an
        // empty target. ToList fixes the set of buttons, so the row gets the same ones however
        // often it reads the sequence.
        var sectionButtons = buttons
            .Select(entry => SectionButton(entry.Section, entry.Key, entry.Icon, roots, crates))
            .ToList();
        // The buttons share the width of the row, so a further entry leaves less of it for the
        // others. The target list is attached without any targets and goes to the window as
        // scrollList.
        var buttonRow = Layout
            .Row(sectionButtons.Select(button => button.Object.FillWidth()))
            .Gap(Spacing.Small)
            .FillWidth()
            // Room under the badges that hang from the buttons' bottom edges, clear of the panels below.
            .Padding(new Insets(0, 0, 0, Spacing.Small))
            .Named("Sections")
            .With(new StoreScrollToTargetList(), out var list);
        // The title is given the height of the bars, so that the buttons start below them. The
        // chest, currency and gem tiles go to the window as templates, a name with a method to run
        // when a tile is wanted. The other sections with offers come with loaders that hold their
        // own templates.
        return Theme
            .Screen(Theme.BarTitle("STORE/TITLE").Height(BarsHeight), buttonRow, scroll)
            .With(
                new GUIWindowStore
                {
                    table = strip,
                    scrollView = area,
                    scrollList = list,
                    storeSectionDictionary = rows,
                    sectionRoots = roots,
                    chestTile = new("StoreChestTile", ChestTile),
                    currencyTile = new("StoreCurrencyTile", CurrencyTile),
                    realMoneyTile = new("StoreGemTile", GemTile),
                    offerLoader = offerLoader,
                    skinOfferLoader = costumeLoader,
                    singleBlasterSkinOfferLoader = singleLoader,
                    blasterSkinOfferLoader = randomLoader,
                    battlePassSection = passWidget,
                    premiumSubscriptionWidget = subscriptionWidget,
                    blasterCrateSection = crateSection,
                    storeAd = storeAd,
                    freeSection = free,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                }
            );
    }

    // The button reads its section's tiles when the list is initialised, after the strip has them.
    private static StoreScrollToTargetButton SectionButton(
        StoreSection section,
        string key,
        string icon,
        Dictionary<StoreSection, SceneObject> roots,
        SceneObject crates
    )
    {
        // The ring belongs to the HIGHLIGHT state. DEFAULT lists no object, so a button in that
        // state has no ring to show.
        var glow = Theme.Ring("Lit", Palette.Sunflower, 100f, 5f, -4f);
        var button = Theme
            .ButtonView(key, out var view)
            .Named(section.ToString())
            .Add(glow)
            .States(out var states, new ObjectStateVisuals("HIGHLIGHT", glow), new ObjectStateVisuals("DEFAULT"));
        // The chests, the gems, the coins and the promo code have no badge: SectionBubble returns
        // null for them, and the pattern then skips the Add.
        if (SectionBubble(section) is { } bubble)
            button.Add(bubble);
        // A section without a panel gets an empty object named Missing, so the component below is
        // not handed null. Such a button would still appear in the row, but its target would not
        // be on the strip.
        var target = roots.GetValueOrDefault(section) ?? new SceneObject("Missing");
        // The chests' button spans the crates for gems beside them, the offers' every section of offers.
        return button.AddComponent(
            section switch
            {
                StoreSection.Chests => new StoreCratesScrollToTargetButton
                {
                    buttonVisualStates = states,
                    buttonView = view,
                    targetStoreSection = target,
                    targetSectionIdentifier = section,
                    storeSections = [target, crates],
                },
                StoreSection.Offers => new StoreOffersScrollToTargetButton
                {
                    buttonVisualStates = states,
                    buttonView = view,
                    targetStoreSection = target,
                    targetSectionIdentifier = section,
                    storeSections = [target],
                },
                _ => new StoreScrollToTargetButton
                {
                    buttonVisualStates = states,
                    buttonView = view,
                    targetStoreSection = target,
                    targetSectionIdentifier = section,
                },
            }
        );
    }

    // What waits in a section: free deals, bundles, costumes and skins not yet bought. On the bottom edge, within the
    // button: the strip's buttons stand close, and a top corner would lie between two of them.
    private static SceneObject? SectionBubble(StoreSection section) =>
        section switch
        {
            StoreSection.DailyDeals => NotificationBubbles.Bubble<WidgetStoreDailyDealsNotificationBubble>(OnEdge),
            StoreSection.Offers => NotificationBubbles.Bubble<WidgetStoreOffersNotificationBubble>(OnEdge),
            StoreSection.CostumeOffers => NotificationBubbles.Bubble<WidgetStoreSkinsNotificationBubble>(OnEdge),
            StoreSection.BlasterSkinOffers => NotificationBubbles.Bubble<WidgetStoreBlasterSkinsNotificationBubble>(
                OnEdge
            ),
            _ => null,
        };

    /// <summary>
    /// The corner shared by the four section badges. AdBubble passes no corner and so takes the one
    /// that Bubble uses by default.
    /// </summary>
    private const Pivot OnEdge = Pivot.BottomRight;

    /// <summary>"New" while the placement's advertisement can be watched.</summary>
    private static SceneObject AdBubble(Qel.Ads.AdType type)
    {
        // Bubble makes the component itself and returns the scene object, so the component is
        // fetched back with Require in order to set its placement.
        var bubble = NotificationBubbles.Bubble<WidgetAdAvailabilityNotificationBubble>();
        bubble.Require<WidgetAdAvailabilityNotificationBubble>().adType = type;
        return bubble;
    }

    /// <summary>A product's tile: its picture, amount and price.</summary>
    internal static SceneObject ProductCard(
        string fallbackIcon,
        out UIAdvancedSpriteView picture,
        out UILabelView amount,
        out UIUpgradeButtonView price,
        params SceneObject[] extra
    ) =>
        Theme
            .Card([
                Theme
                    .SpriteView(out picture, PictureSize, SpriteLists.Items)
                    .Set<Sprite>(s => s.SpriteName = fallbackIcon),
                Theme.HeadingView(out amount).Lines(2),
                .. extra,
                Layout.Spacer(),
                Theme.PriceButton(out price).FillWidth(),
            ])
            .Size(TileWidth, TileHeight);

    /// <summary>
    /// A product tile with one more button, which opens the list of what the chest holds.
    /// </summary>
    private static SceneObject ChestTile()
    {
        var info = Theme.ButtonView("STORE/CHEST_CONTENTS", out var infoView, Icons.Info).Named("Info");
        // The pop-up's component sits on the button's own object and holds the button's view. The
        // tile's widget is given this component and not the view.
        var crateInfo = info.AddComponent(new GUIWidgetCrateInfoPopupButton { crateInfoPopupButton = infoView });
        // info goes in as an extra, which ProductCard puts between the label and the spacer:
        // picture 0, name 1, info 2, spacer 3, price 4. The index set next is 5 - 2 = 3, which
        // moves the button below the spacer and leaves the price last.
        var card = ProductCard(Icons.Chest, out var picture, out var name, out var price, info);
        // Just above the price, so that the tiles' buttons line up whether a chest's name takes one line or two.
        info.SiblingIndex = info.Parent!.Children.Count - 2;
        // The label that the other product tiles use for an amount carries the chest's name here,
        // so it goes into nameLabelView.
        return card.With(
            new InGameCurrencyStoreItemCrateWidget
            {
                purchaseButton = price,
                nameLabelView = name,
                itemSpriteView = picture,
                crateInfoPopupButton = crateInfo,
                hasInfoPopup = true,
            }
        );
    }

    /// <summary>
    /// The coin is the picture until another sprite is set. With no extra row passed, the spacer
    /// follows the amount directly.
    /// </summary>
    private static SceneObject CurrencyTile() =>
        ProductCard(Icons.Coin, out var picture, out var amount, out var price)
            .With(
                new InGameCurrencyStoreItemWidget
                {
                    purchaseButton = price,
                    contentAmountLabelView = amount,
                    itemSpriteView = picture,
                }
            );

    /// <summary>
    /// The note goes in as an extra, between the amount and the spacer. Its view is not kept, so
    /// the widget has no handle to it and the text stays as it is set here.
    /// </summary>
    private static SceneObject GemTile() =>
        ProductCard(
                Icons.Gem,
                out var picture,
                out var amount,
                out var price,
                Theme.Caption("STORE/SANDBOX_NOTE").Lines(3).Tint(Palette.Muted)
            )
            .With(
                new RealMoneyStoreItemWidget
                {
                    purchaseButton = price,
                    contentAmountLabelView = amount,
                    itemSpriteView = picture,
                }
            );

    /// <summary>
    /// Returns the whole content for the section's panel and passes out two parts of it: the widget
    /// for the window, and the table for rows. The table starts without tiles, and the widget holds
    /// it as dailyDealGrid.
    /// </summary>
    private static SceneObject DailyDeals(out WidgetDailyDeals widget, out TableLayout row)
    {
        // Begins inactive, and is as tall as the countdown's row, which has a fixed height.
        // Showing or hiding it therefore does not move the deals below.
        var loading = Theme.Spinner(DealsTimerHeight).Inactive();
        var content = Layout
            .Column(
                Layout
                    .Row(Theme.Countdown(out var timer), loading)
                    .Gap(Spacing.Small)
                    .FillWidth()
                    .Height(DealsTimerHeight)
                    .Align(Pivot.Left),
                Layout.Table(0, out row).Gap(Spacing.Small).Align(Pivot.Top).Named("Deals")
            )
            .Gap(Spacing.Small)
            .Named("DailyDeals");
        // Each key leads to one kind of tile: DEFAULT to Plain, BLASTER_POINT to Points, CHESTS to
        // Chest, POWER_CARDS to Card and CURRENCY to Currency. The lambdas put off DealTile until
        // a tile is wanted, so building the section makes none.
        content.With(
            new WidgetDailyDeals
            {
                dailyDealGrid = row,
                dailyDealPrefabList = new(
                    nameof(WidgetDailyDeals),
                    new PrefabReferenceConfig("DEFAULT", new Template("DEFAULT", () => DealTile(DealKind.Plain))),
                    new PrefabReferenceConfig(
                        "BLASTER_POINT",
                        new Template("BLASTER_POINT", () => DealTile(DealKind.Points))
                    ),
                    new PrefabReferenceConfig("CHESTS", new Template("CHESTS", () => DealTile(DealKind.Chest))),
                    new PrefabReferenceConfig(
                        "POWER_CARDS",
                        new Template("POWER_CARDS", () => DealTile(DealKind.Card))
                    ),
                    new PrefabReferenceConfig("CURRENCY", new Template("CURRENCY", () => DealTile(DealKind.Currency)))
                ),
                offerTimer = timer,
                loadingIcon = loading,
            },
            out widget
        );
        return content;
    }

    /// <summary>
    /// The height of the countdown's row over the daily deals and over the blaster skins. The cards
    /// below give up this row and the gap under it: 600 - 60 leaves 540, less the gap. Row, gap and
    /// card then add up to 600 again, level with the full tiles.
    /// </summary>
    private const float DealsTimerHeight = 60f;

    /// <summary>
    /// Chooses what DealTile adds to the common card: an extra row, a fallback picture, a view and
    /// a widget. Plain and Currency share their view and widget, and differ in the picture and in
    /// the amount's colour.
    /// </summary>
    private enum DealKind
    {
        Plain,
        Points,
        Chest,
        Card,
        Currency,
    }

    /// <summary>
    /// Two sets of states work side by side on a tile: PURCHASED or DEFAULT on the card, and FREE
    /// or DEFAULT on the mark in its corner. They are separate because a deal can be free and
    /// bought at once, which one set could not show. The view is given both wrappers.
    /// </summary>
    private static SceneObject DealTile(DealKind kind)
    {
        var points = kind == DealKind.Points;
        var bought = Theme
            .Pill(Theme.Icon(Icons.Check, 40).Tint(Palette.Mint), Theme.Caption("STORE/BOUGHT"))
            // Across from the free mark, which stays on a free deal once it is taken.
            .Dock(Pivot.TopLeft, 8, -8)
            .Inactive();
        var free = Theme.Pill(Theme.Caption("SINGLE_WORDS/FREE").Tint(Palette.Mint)).Inactive();
        // The pill inside is what starts inactive and what the FREE state lists. The stack around
        // it stays active, since it carries the wrapper of these states.
        var freeMark = Layout
            .Stack(free)
            .Dock(Pivot.TopRight, -8, -8)
            .Named("FreeMark")
            .States(out var priceStates, new ObjectStateVisuals("FREE", free), new ObjectStateVisuals("DEFAULT"));
        // The points bar, the contents button and the card line are made for all the kinds,
        // because the switches below refer to them and their views by name. Only the one that
        // extra picks is placed on the tile.
        var progress = PointsBar(out var bar, out var progressLabel).FillWidth();
        var info = Theme.ButtonView("STORE/CHEST_CONTENTS", out var infoView, Icons.Info).Named("ChestInfo");
        var cardLine = CardLine(out var cardViews);
        // A kind has at most one extra row; Plain and Currency fall through to the empty array.
        SceneObject[] extra = kind switch
        {
            DealKind.Points => [progress],
            DealKind.Chest => [info],
            DealKind.Card => [cardLine],
            _ => [],
        };
        // The picture a tile has until its sprite is set. Points has no arm of its own, so it gets
        // the gift, as Plain does.
        var fallback = kind switch
        {
            DealKind.Card => Icons.Cards,
            DealKind.Currency => Icons.Coin,
            DealKind.Chest => Icons.Chest,
            _ => Icons.Gift,
        };
        // Height comes after the Size in ProductCard and replaces the 600 set there, while the
        // width of 300 stays.
        var card = ProductCard(fallback, out var picture, out var amount, out var price, extra)
            // The deals' countdown stands over them, so they are shorter than the other tiles by its row.
            .Height(TileHeight - DealsTimerHeight - Spacing.Small)
            .Add(bought, freeMark)
            .States(out var states, new ObjectStateVisuals("PURCHASED", bought), new ObjectStateVisuals("DEFAULT"));
        // The variable has the base type, so the code after the switch handles the views alike.
        // All four arms set the same four fields, and the first three add their own. The
        // components for a chest's contents, a card's details and the rarity rim are added inside
        // their arms, so a tile of another kind does not carry them.
        DailyDealView view = kind switch
        {
            DealKind.Points => new BlasterPointsDailyDealView
            {
                itemAmount = amount,
                itemSprite = picture,
                visualStates = states,
                priceVisualStates = priceStates,
                progressView = bar,
                progressLabel = progressLabel,
                rarityView = card.RarityRim(),
            },
            DealKind.Chest => new CrateDailyDealView
            {
                itemAmount = amount,
                itemSprite = picture,
                visualStates = states,
                priceVisualStates = priceStates,
                crateInfoPopupButton = info.AddComponent(
                    new GUIWidgetCrateInfoPopupButton { crateInfoPopupButton = infoView }
                ),
            },
            DealKind.Card => new CardsDailyDealView
            {
                itemAmount = amount,
                itemSprite = picture,
                visualStates = states,
                priceVisualStates = priceStates,
                powerCardInfoView = cardViews.InfoOn(card, picture),
                progressVisualStates = cardViews.States,
            },
            _ => new DailyDealView
            {
                itemAmount = amount,
                itemSprite = picture,
                visualStates = states,
                priceVisualStates = priceStates,
            },
        };
        // The view is attached before the widget, because the widget takes it as its
        // dailyDealView.
        card.With(view, out var dealView);
        if (kind == DealKind.Currency)
            amount.Color = Palette.Sunflower;
        // Cards have a widget type of their own, and the other four kinds share WidgetDailyDeal.
        // Both get the same price button and the view in its base type.
        return kind == DealKind.Card
            ? card.With(new WidgetCardsDailyDeal { purchaseButton = price, dailyDealView = dealView })
            : card.With(new WidgetDailyDeal { purchaseButton = price, dailyDealView = dealView });
    }

    /// <summary>
    /// The height of the level's pill. The bar beneath it has its own height of 36.
    /// </summary>
    private const float CardLineHeight = 44f;

    /// <summary>
    /// A card's level over the bar of its copies towards the next level, which says "Top level" at the top. The name is
    /// kept for the card's view but not shown: the tile's picture and the confirmation's title say which card it is.
    /// </summary>
    internal static SceneObject CardLine(out CardLineViews views)
    {
        // This caption and the counted bar share one place, 36 high, and the states choose between
        // them: MAX lists the caption and DEFAULT the bar. The caption starts inactive, so a new
        // line shows the bar before a state is set.
        var full = Theme.Caption("STORE/CARD_MAX").Tint(Palette.Mint).Inactive();
        // The figures come after the bar in the stack, so that they are drawn over it and not
        // hidden behind it.
        var counted = Layout
            .Stack(
                Theme.BarView(out var bar, Palette.Violet, 36).FillWidth(),
                Theme.Caption(out _).Outlined().AsProgressLabelView(out var copies)
            )
            .Height(36)
            .FillWidth();
        // The name is inactive and neither state lists it, so a change of state does not bring it
        // into view.
        var line = Layout
            .Column(
                Theme.CaptionView(out var name).Lines(1).Inactive(),
                Theme
                    .Pill(Theme.Caption("CARDS/LEVEL"), Theme.CaptionView(out var level).Lines(1))
                    .Height(CardLineHeight),
                Layout.Stack(counted, full).Height(36).FillWidth()
            )
            .Gap(Spacing.Tiny)
            .FillWidth()
            .Named("Card")
            .States(out var states, new ObjectStateVisuals("MAX", full), new ObjectStateVisuals("DEFAULT", counted));
        // The states are handed out with the views, but InfoOn does not pass them on. A caller
        // that wants the line to change to MAX has to connect States itself, as DealTile does
        // through progressVisualStates.
        views = new(name, level, bar, copies, states);
        return line;
    }

    /// <summary>The views of a <see cref="CardLine"/>, and the card's view that fills them.</summary>
    internal sealed record CardLineViews(
        UILabelView Name,
        UILabelView Level,
        UIProgressView Bar,
        UIProgressLabelView Copies,
        StateObjectWrapper States
    )
    {
        /// <summary>The card's view on a host, showing the card's picture in the sprite given.</summary>
        public UIPowerCardInfoView InfoOn(SceneObject host, GUIAdvancedSpriteView sprite) =>
            host.AddComponent(
                new UIPowerCardInfoView
                {
                    cardNameLabel = Name,
                    cardSpriteView = sprite,
                    cardLevelLabel = Level,
                    progressBarView = Bar,
                    progressLabelView = Copies,
                }
            );
    }

    /// <summary>The bar of a deal's blaster points with its figures on it.</summary>
    internal static SceneObject PointsBar(out UIProgressView bar, out UILabelView label) =>
        Layout
            .Stack(
                Theme.BarView(out bar, Palette.Sunflower, 36).FillWidth(),
                Theme.Caption(out _).Outlined().AsLabelView(out label)
            )
            .Height(36);

    private static SceneObject Offers(out WidgetStoreOfferLoader loader, out SceneObject row)
    {
        // The row is at once the content of the section, the grid that the loader is given and the
        // object that carries the loader, so Store puts the same row on the strip and into rows.
        var content = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Offers").As(out row);
        // The three names in offerTypesToLoad are also the keys of the dictionary, so a new type
        // of offer needs an entry in both. Generic and Premium build the same tile, and Special
        // gets the one with the rarity and the rim.
        content.With(
            new WidgetStoreOfferLoader
            {
                offerGrid = row,
                offerTypesToLoad = ["Generic", "Special", "Premium"],
                OfferVisualsDictionary = new()
                {
                    ["Generic"] = new Template("OfferGeneric", () => OfferTile(special: false)),
                    ["Premium"] = new Template("OfferPremium", () => OfferTile(special: false)),
                    ["Special"] = new Template("OfferSpecial", () => OfferTile(special: true)),
                },
            },
            out loader
        );
        return content;
    }

    /// <summary>The badges of a bundle's value, over its title on its tile and in its pop-up.</summary>
    internal static OfferValueBadges ValueBadges() =>
        new(
            Theme.Pill(Theme.CaptionView(out var positiveLabel).Tint(Palette.Mint)).Inactive(),
            positiveLabel,
            Theme.Pill(Theme.CaptionView(out var negativeLabel).Tint(Palette.Sunflower)).Inactive(),
            negativeLabel
        );

    /// <summary>
    /// Builds both kinds of bundle. A special one has a rarity line, a yellow rim and a widget of
    /// its own, and the rest of the tile is common to both.
    /// </summary>
    private static SceneObject OfferTile(bool special)
    {
        // Both badges start inactive and stand beside the title. They also go into the parts
        // below, which gives the widget its hold on them.
        var value = ValueBadges();
        // Made for both kinds, but placed on the card only for a special bundle. For the others an
        // empty blank of no size takes its place in the list of children.
        var rarity = Theme.Caption(out _).AsLabelView(out var rarityLabel).Inactive();
        // The height of the rewards is fixed at that of a reward tile, so the pieces below do not
        // depend on what is loaded into them. The spacer pushes the countdown and the price to the
        // bottom, where they line up from tile to tile.
        var card = Theme
            .Card(
                Layout
                    .Row(Theme.HeadingView(out var title).Lines(2).FillWidth(), value.Positive, value.Negative)
                    .Gap(Spacing.Small)
                    .FillWidth(),
                Theme.CaptionView(out var subtitle).Lines(1).Inactive(),
                special ? rarity : Layout.Blank(0, 0),
                Theme.Rewards(out var rewards, 2).Height(RewardTiles.Size.Y),
                Layout.Spacer(),
                Layout
                    .Row(Theme.Countdown(out var timer), Layout.Spacer(), Theme.CaptionView(out var count))
                    .FillWidth(),
                Theme.PriceButton(out var price).FillWidth()
            )
            .Size(OfferWidth, TileHeight);
        // Added once the card has its content, and stretched to cover the whole card, so the rim
        // follows the card's size without numbers of its own.
        if (special)
            card.Add(
                new SceneObject("Rim")
                    .With(
                        new Plate
                        {
                            Color = Palette.Sunflower,
                            Radius = 20f,
                            Thickness = 5f,
                        }
                    )
                    .Cover()
            );
        // The seven views that both kinds share are gathered once, so the two constructors below
        // get the same set.
        var parts = new OfferParts(title, subtitle, rewards, price, timer, count, value);
        // The rarity component is added inside the special branch, so the caption that a plain
        // tile leaves out gets none.
        WidgetStoreOfferBase widget = special
            ? new WidgetSpecialStoreOffer(parts)
            {
                weaponRarityView = rarity.AddComponent(
                    new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities }
                ),
            }
            : new WidgetGenericStoreOffer(parts);
        return card.With(widget);
    }

    /// <summary>
    /// Passes out the inner row, which the loader gets as its grid, and returns the column that
    /// puts the countdown over it. Store needs both: the column for the section's panel and the row
    /// for rows.
    /// </summary>
    private static SceneObject CostumeOffers(out WidgetStoreSkinOfferLoader loader, out SceneObject row)
    {
        row = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Costumes");
        var content = Layout.Column(Theme.Countdown(out var timer), row).Gap(Spacing.Small).Named("CostumeOffers");
        content.With(
            new WidgetStoreSkinOfferLoader
            {
                offerGrid = row,
                storeOfferPrefab = new("CostumeOffer", CostumeCard),
                offersTimer = timer,
            },
            out loader
        );
        return content;
    }

    /// <summary>
    /// The template for one costume offer. Looking and buying are two buttons, and the widget gets
    /// each under its own field.
    /// </summary>
    private static SceneObject CostumeCard()
    {
        var card = Theme
            .Card(
                Theme.Portrait(out var portrait, PictureSize),
                Theme.HeadingView(out var title).Lines(1),
                Theme.Caption(out _).AsLabelView(out var rarityLabel).Lines(2),
                Layout.Spacer(),
                Theme.ButtonView("STORE/PREVIEW", out var preview).FillWidth(),
                Theme.PriceButton(out var price).FillWidth()
            )
            .Size(TileWidth, TileHeight);
        // The component sits on the card and holds the caption's label. The widget is given the
        // component, so it reaches the label through it and not directly.
        var rarity = card.AddComponent(
            new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities }
        );
        return card.With(
            new WidgetStoreSkinOffer
            {
                offerTitle = title,
                purchaseButton = price,
                previewButton = preview,
                rarityView = rarity,
                costumeSpriteView = portrait,
            }
        );
    }

    /// <summary>
    /// Two loaders of the same class share the section. They differ in typeToDisplay, in the row
    /// they are given and in the template of their cards.
    /// </summary>
    private static SceneObject BlasterSkinOffers(
        out WidgetStoreBlasterSkinOffersLoader single,
        out WidgetStoreBlasterSkinOffersLoader random,
        out SceneObject row
    )
    {
        // Each loader needs a row to itself, since it is given the row as its offerGrid; with one
        // row for both, single skins and draws would be mixed.
        var singles = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Single");
        var draws = Layout.Row().Gap(Spacing.Small).Align(Pivot.Top).Named("Random");
        // With also sets the out parameter here, which has to happen before the countdown can be
        // given to single further down.
        singles.With(
            new WidgetStoreBlasterSkinOffersLoader
            {
                offerGrid = singles,
                offerPrefab = new("BlasterSkinOffer", () => SkinCard(draw: false)),
                typeToDisplay = BlasterSkinOfferType.SINGLE,
            },
            out single
        );
        draws.With(
            new WidgetStoreBlasterSkinOffersLoader
            {
                offerGrid = draws,
                offerPrefab = new("BlasterSkinDraw", () => SkinCard(draw: true)),
                typeToDisplay = BlasterSkinOfferType.RANDOM,
            },
            out random
        );
        // Single skins stand on the left and draws on the right. This outer row is the one that
        // Store records in rows.
        row = Layout.Row(singles, draws).Gap(Spacing.Small).Align(Pivot.Top).Named("Skins");
        // As over the daily deals, the countdown stands over the cards in a row of its own height.
        var content = Layout
            .Column(Layout.Row(Theme.Countdown(out var timer)).Height(DealsTimerHeight).Align(Pivot.Left), row)
            .Gap(Spacing.Small)
            .Named("BlasterSkins");
        // The countdown is created after the loaders, so it cannot be set in their initialisers.
        // One countdown stands over both rows, and the loader of the single skins is the one that
        // holds it.
        single.offersTimer = timer;
        return content;
    }

    /// <summary>
    /// With draw true the card stands for a random skin: a gift with a star, and a caption that can
    /// change. Otherwise it stands for one skin: a dart until its sprite is set, and a fixed
    /// caption.
    /// </summary>
    private static SceneObject SkinCard(bool draw)
    {
        // Each arm of the second choice assigns available, so the variable that the first arm
        // declares can be reused in the other and is set whichever one runs.
        var card = Theme
            .Card(
                Layout
                    .Stack(
                        Theme
                            .SpriteView(out var picture, PictureSize, SpriteLists.Items)
                            .Set<Sprite>(s => s.SpriteName = draw ? Icons.Gift : Icons.Dart),
                        draw
                            ? Theme.Icon(Icons.Star, 48).Tint(Palette.Sunflower).Dock(Pivot.TopRight)
                            : Layout.Blank(0, 0)
                    )
                    .Size(PictureSize, PictureSize),
                Theme.HeadingView(out var title).Lines(2),
                draw
                    ? Theme.CaptionView(out var available).Lines(2)
                    : Theme.Caption("STORE/ONE_SKIN").Lines(2).AsLabelView(out available),
                Layout.Spacer(),
                Theme.PriceButton(out var price).FillWidth()
            )
            // Shorter than the other tiles by the countdown's row over them, so that they keep inside their section.
            .Size(TileWidth, TileHeight - DealsTimerHeight - Spacing.Small);
        // The widget gets handles only to what it may change. A draw passes its caption and null
        // for the picture, so the gift stays; a single skin passes its picture and null for the
        // caption, so the fixed text stays.
        return card.With(
            new WidgetStoreBlasterSkinOffer
            {
                titleLabelView = title,
                purchaseButtonView = price,
                availableAmountLabelView = draw ? available : null,
                blasterSpriteView = draw ? null : picture,
            }
        );
    }

    /// <summary>
    /// Two buttons go to fields that are easily confused: the widget's plain button is the one that
    /// buys the pass, and openPassButton is the one that opens it.
    /// </summary>
    private static SceneObject PassBanner(out WidgetStoreBattlepass widget) =>
        Theme
            .Panel(
                Layout
                    .Row(Theme.Icon(Icons.Crown, 64).Tint(Palette.Sunflower), Theme.Heading("STORE/PASS_TITLE"))
                    .Gap(Spacing.Small),
                Theme.BodyView(out var description).Lines(4).FillWidth(),
                Theme.Countdown(out var timer),
                Layout.Spacer(),
                Theme.ButtonView("STORE/PASS_OPEN", out var open, Icons.Star).FillWidth(),
                Theme.MainButtonView("STORE/PASS_BUY", out var buy, Icons.Crown).FillWidth()
            )
            .AsColumn(Spacing.Small)
            .Width(BannerWidth)
            .FillHeight()
            .Named("Pass")
            .With(
                new WidgetStoreBattlepass
                {
                    description = description,
                    battlePassTimer = timer,
                    button = buy,
                    openPassButton = open,
                },
                out widget
            );

    /// <summary>
    /// The collect button and the price are both built active, and the widget is given both, so
    /// hiding either is left to it. The reward list fills the spare height in place of a spacer,
    /// which keeps the buttons at the bottom of the banner.
    /// </summary>
    private static SceneObject SubscriptionBanner(out WidgetStorePremiumSubscription widget) =>
        Theme
            .Panel(
                Layout
                    .Row(Theme.Icon(Icons.Crown, 64).Tint(Palette.Mint), Theme.Heading("STORE/SUBSCRIPTION_TITLE"))
                    .Gap(Spacing.Small),
                Theme.BodyView(out var description).Lines(3).FillWidth(),
                Theme.CaptionView(out var days).Tint(Palette.Mint),
                SubscriptionRewards(out var rewards, columns: 1).Fill(),
                Theme.GainButtonView("STORE/SUBSCRIPTION_COLLECT", out var collect).FillWidth(),
                // More about it is a round button beside the price, so that no language's words for it are squeezed
                // into half the banner.
                Layout
                    .Row(
                        Theme.IconButtonView(Icons.Info, out var info).Named("STORE/SUBSCRIPTION_MORE"),
                        Theme.PriceButton(out var buy).Named("Subscribe").FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .AsColumn(Spacing.Small)
            .Width(BannerWidth)
            .FillHeight()
            .Named("Subscription")
            .With(
                new WidgetStorePremiumSubscription
                {
                    remainingDaysLabelView = days,
                    infoButtonView = info,
                    collectButtonView = collect,
                    purchaseButtonView = buy,
                    rewardLoader = rewards,
                    descriptionLabel = description,
                },
                out widget
            );

    /// <summary>A round button that opens the subscription's pop-up; hidden where the store does not sell it.</summary>
    public static SceneObject SubscriptionButton() =>
        Theme
            .IconButtonView(Icons.Crown, out var view)
            .Named("SubscriptionButton")
            .With(new PremiumSubscriptionButton { buttonView = view });

    /// <summary>
    /// The same list serves the store's banner and the purchase pop-up. The column starts empty,
    /// carries the widget and is also its rewardGrid. The sprite and label are declared inside the
    /// lambda, so each row built from the template has views of its own.
    /// </summary>
    private static SceneObject SubscriptionRewards(out WidgetPremiumSubscriptionRewards widget, int columns) =>
        Layout
            .Column()
            .Gap(Spacing.Tiny)
            .As(out var grid)
            .With(
                new WidgetPremiumSubscriptionRewards
                {
                    rewardGrid = grid,
                    rewardItemPrefab = new(
                        "SubscriptionReward",
                        () =>
                            Theme
                                .ListRow(
                                    Theme.SpriteView(out var sprite, 48, SpriteLists.Items),
                                    Theme.BodyView(out var label).Lines(1).FillWidth()
                                )
                                .With(
                                    new PremiumSubscriptionRewardItem
                                    {
                                        crateSpriteView = sprite,
                                        amountLabelView = label,
                                    }
                                )
                    ),
                },
                out widget
            );

    /// <summary>
    /// Shows the same days, rewards and price as the store's banner, but has its own list and
    /// widget, so the two do not share views. LeaveOrPay makes both buttons in one call and passes
    /// them out, the closing one first.
    /// </summary>
    private static SceneObject SubscriptionPopup() =>
        Theme
            .Dialog(
                Theme.Icon(Icons.Crown, 110).Tint(Palette.Mint),
                Theme.Title("STORE/SUBSCRIPTION_TITLE"),
                Theme.Body("STORE/SUBSCRIPTION_TEXT"),
                Theme.CaptionView(out var days).Tint(Palette.Mint),
                SubscriptionRewards(out var rewards, columns: 1).FillWidth(),
                Theme.LeaveOrPay("NOTICES/CLOSE", out var close, out var buy, "Subscribe")
            )
            .With(
                new GUIWidgetPremiumSubscriptionPurchasePopup
                {
                    remainingDaysLabelView = days,
                    purchaseButton = buy,
                    rewardLoader = rewards,
                    closeButton = close,
                }
            );

    /// <summary>
    /// The claim button is the sole button of this pop-up and is given to the widget as
    /// closeButton, so claiming and closing are one press. The gift is the picture until the
    /// widget's icon is set to another sprite.
    /// </summary>
    private static SceneObject FreeDealPopup() =>
        Theme
            .Dialog(
                Theme.Title("STORE/FREE_DEAL_TITLE"),
                Theme
                    .SpriteView(out var icon, PictureSize, SpriteLists.Items)
                    .Set<Sprite>(s => s.SpriteName = Icons.Gift)
                    .PopIn(),
                Theme.HeadingView(out var amount).Lines(1),
                Theme.Body("STORE/FREE_DEAL_TEXT").Lines(2),
                Theme.GainButtonView("STORE/FREE_DEAL_CLAIM", out var claim, Icons.Gift).Named("Claim").FillWidth()
            )
            .With(
                new GUIWidgetClaimFreeDailyDealPopUp
                {
                    icon = icon,
                    text = amount,
                    closeButton = claim,
                }
            );

    /// <summary>
    /// Unlike the free deal's pop-up, this one keeps leaving and collecting apart: collect goes to
    /// rewardButton and close to closeButton. The two fill the row's width between them.
    /// </summary>
    private static SceneObject CollectionPopup() =>
        Theme
            .Dialog(
                Theme.Icon(Icons.Gift, 110).Tint(Palette.Mint).PopIn(),
                Theme.Title("STORE/SUBSCRIPTION_DAILY"),
                Theme.CaptionView(out var days).Tint(Palette.Mint),
                Layout
                    .Row(
                        Theme.ButtonView("NOTICES/CLOSE", out var close).FillWidth(),
                        Theme.GainButtonView("STORE/SUBSCRIPTION_COLLECT", out var collect).FillWidth()
                    )
                    .FillWidth()
            )
            .With(
                new GUIWidgetPremiumSubscriptionCollectionPopup
                {
                    remainingDaysLabel = days,
                    rewardButton = collect,
                    closeButton = close,
                }
            );
}
