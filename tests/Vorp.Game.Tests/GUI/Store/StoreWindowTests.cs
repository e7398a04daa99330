/*
 * Logs a player in against the test backend, opens the store through GUIManager and reads the
 * tiles, rows and buttons it built from the catalogues. Most tests call OpenStore with the modules
 * they need; a section only fills when the module behind it took part in the login. Settle has to
 * run after LogIn and again after a window opens, since both leave work pending. The later classes
 * repeat the login with a changed startup file, open the skin preview alone, or skip the window
 * and count the events that the offer modules raise after a refresh.
 */
using System.Text.Json.Nodes;
using Qel.GUI;
using Qel.Store;
using Qel.StoreService.Core;
using Qel.Weapons;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The store window as it fills from the shipped catalogues.</summary>
public sealed class StoreWindowTests : BackendTest
{
    // Logs in with the interface and the given modules, and opens the shop once everything has arrived.
    private GUIWindowStore OpenStore(params Module[] modules)
    {
        // The caller's modules join after the interface and analytics, in the order they were
        // given.
        LogIn([GuiRig.Create(), new AnalyticsModule(), .. modules]);
        Settle();
        var store = Game.RequireModule<GUIManager>().OpenWindow<GUIWindowStore>()!;
        // Opening starts work of its own, so a second wait is needed before a test reads sections
        // or tiles.
        Settle();
        return store;
    }

    /// <summary>
    /// Only StoreManager joins the login, so the rows hold catalogue products and no offers. The
    /// names are compared as ordered lists, so a chest in the wrong place fails as surely as a
    /// missing one.
    /// </summary>
    [Fact]
    public void Chests_for_gems_go_to_the_crates_beside_the_chests_and_the_chests_button_spans_both()
    {
        var store = OpenStore(new StoreManager());

        var crates = store.blasterCrateSection!;
        // A tile's scene object carries the product's name, which is how a row is turned into a
        // list of product names.
        string[] Products(SceneObject row) =>
            [.. row.GetComponentsInChildren<InGameCurrencyStoreItemCrateWidget>().Select(tile => tile.Object.Name)];
        Assert.True(crates.Object.Active);
        Assert.Equal(["chest_common", "chest_rare", "chest_epic"], Products(crates.crateRow));
        Assert.Equal(
            ["chest_common_coins", "chest_rare_coins", "chest_epic_coins"],
            Products(store.storeSectionDictionary[StoreSection.Chests])
        );

        // Single fails both when the button is missing and when there are two of them.
        var button = store.scrollList.Object.GetComponentsInChildren<StoreCratesScrollToTargetButton>().Single();
        // Same compares references: the left end must be the very element of the chests section
        // and the right end that of the crates panel, not merely ones of equal size.
        Assert.Same(store.sectionRoots[StoreSection.Chests].GetComponent<Qel.Engine.UI.Element>(), button.targetItem);
        Assert.Same(crates.Object.GetComponent<Qel.Engine.UI.Element>(), button.rightMostTargetItem);
    }

    [Fact]
    public void A_section_wider_than_the_strip_is_jumped_to_at_its_start_and_a_narrow_one_in_the_middle_lighting_its_button()
    {
        // All three modules are needed, because the strip must hold deals, offers and gems for the
        // widths below to come out as listed.
        var store = OpenStore(new StoreManager(), new OfferManager(), new PopupOfferManager());
        var panel = store.scrollView.Panel;

        // The flag says whether the section is wider than the view, and so whether it should stop
        // at its start.
        foreach (
            var (section, atStart) in new[]
            {
                (StoreSection.DailyDeals, true),
                (StoreSection.Offers, false),
                (StoreSection.HardCurrency, false),
            }
        )
        {
            var element = store.sectionRoots[section].GetComponent<Qel.Engine.UI.Element>()!;
            store
                .scrollList.Object.GetComponentsInChildren<StoreScrollToTargetButton>()
                .Single(button => button.targetSectionIdentifier == section)
                .ScrollToTargetItem();
            // The jump is animated, so 180 frames pass to let the content come to rest before it
            // is measured.
            for (var frame = 0; frame < 180; frame++)
                Step();
            // Forces a layout, so that the areas read next belong to the current frame.
            panel.LayOutNow();
            // Where the content stands now: laid out unscrolled, then moved by the offset.
            var (area, view) = (panel.AreaOf(element), panel.Area);
            var left = area.Min.X + store.scrollView.Offset.X;
            // A wide section lines up its left edge with the view's. A narrow one is centred: in a
            // view from 0 to 1000, a section 400 wide should start at 500 - 200 = 300.
            var expected = atStart ? view.Min.X : view.Center.X - area.Width / 2f;
            Assert.True(element.Object.ActiveInHierarchy, $"{section}");
            // Checks the premise of the row itself, so a catalogue change that alters a section's
            // width fails here and not as a puzzling position.
            Assert.Equal((section, atStart), (section, area.Width > view.Width));
            // Both sides are rounded to whole units, which absorbs small float differences left by
            // the scroll.
            Assert.Equal(MathF.Round(expected), MathF.Round(left));
            // If another kind of button is lit, or none, the cast gives null and the next
            // assertion fails instead of throwing.
            var lit = store.scrollList.currentHighlightedButton as StoreScrollToTargetButton;
            Assert.Equal(section, lit?.GetTargetSection());
        }
    }

    [Fact]
    public void A_bought_deals_button_is_disabled_and_lets_the_pointer_through_a_free_one_looks_free_and_a_blaster_points_deal_shows_its_rarity()
    {
        var store = OpenStore(new TavimWeaponManager(), new StoreManager(), new OfferManager());
        var tiles = store.storeSectionDictionary[StoreSection.DailyDeals].GetComponentsInChildren<WidgetDailyDeal>();
        // Without this the loop would pass on an empty row and prove nothing.
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            var button = (UIUpgradeButtonView)tile.purchaseButton;
            var config = ItemConfig.GetItemConfig(tile.offer.itemType);
            // The copy differs from the tile's own offer only in being bought, so any change in
            // the button comes from that flag.
            tile.Initialize(tile.offer with { isPurchased = true }, config, Inventory);
            Assert.Equal((false, false), (button.Enabled, button.buttonCollider!.Hittable));
            // The same tile is initialized again, which shows that the bought state is undone. The
            // flag is set outright because the tile may by now hold the bought copy.
            tile.Initialize(tile.offer with { isPurchased = false }, config, Inventory);
            Assert.Equal((true, true), (button.Enabled, button.buttonCollider!.Hittable));
            // A free deal shows the button's free look, not a price.
            Assert.Equal(
                (tile.offer.price.IsFree, !tile.offer.price.IsFree),
                (button.freeVisuals!.Active, button.costLabelView!.Active)
            );
        }
        // Makes sure the loop met at least one free deal; otherwise only the priced half of its
        // last check would have run.
        Assert.Contains(tiles, tile => tile.offer.price.IsFree);

        var points = tiles.Select(tile => tile.dailyDealView).OfType<BlasterPointsDailyDealView>().ToList();
        // Assert.All passes on an empty list, so the presence of such deals has to be checked
        // first.
        Assert.NotEmpty(points);
        Assert.All(points, view => Assert.False(string.IsNullOrEmpty(view.rarityView!.Rarity)));
    }

    [Fact]
    public void The_deals_row_sorts_its_tiles_whatever_order_the_set_lists_them_in()
    {
        var store = OpenStore(new TavimWeaponManager(), new StoreManager(), new OfferManager());
        var set = Game.RequireModule<OfferManager>().currentOffers;
        var section = store.Object.GetComponentsInChildren<WidgetDailyDeals>().Single();
        // The same offers go in as listed and then reversed, so at least one pass hands the
        // section an order it has to change, unless all of them tie.
        foreach (var offers in new List<DailyOffer>[] { set.itemOffers!, [.. Enumerable.Reverse(set.itemOffers!)] })
        {
            // Works on a copy of the set, leaving the list inside OfferManager as it was for the
            // second pass.
            section.TryInitializeDailyDeals(set with { itemOffers = offers });
            Step(2);
            // Reads the tiles in the grid's display order, which is what the sorting is about.
            var shown = section.dailyDealGrid.Ordered.Select(tile => tile.Require<WidgetDailyDeal>().offer).ToList();
            Assert.Equal(offers.Count, shown.Count);
            Assert.True(shown[0].price.IsFree);
            // Skipping one shifts the index, so each deal meets its left neighbour: at i = 0
            // shown[1] is compared with shown[0], at i = 1 shown[2] with shown[1]. Zero is
            // accepted, so ties may stand in either order.
            Assert.All(shown.Skip(1), (deal, i) => Assert.True(WidgetDailyDeals.CompareDeals(deal, shown[i]) >= 0));
        }
    }

    [Fact]
    public void Something_offered_for_nothing_shows_the_free_look_in_place_of_a_price_on_its_card_preview_tile_and_confirmation_but_a_product_its_cost()
    {
        // Logs in by itself because the test needs the GUIManager for two more windows besides the
        // store.
        LogIn(GuiRig.Create(), new AnalyticsModule(), new StoreManager(), new SkinOfferManager(), new OfferManager());
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var store = gui.OpenWindow<GUIWindowStore>()!;
        Settle();
        var card = store.skinOfferLoader!.Object.GetComponentsInChildren<WidgetStoreSkinOffer>().First();
        var offer = card.assignedOffer;
        var deal = store
            .storeSectionDictionary[StoreSection.DailyDeals]
            .GetComponentsInChildren<WidgetDailyDeal>()
            .First();
        // A bought deal has a disabled button, and the loop below expects an enabled one, so the
        // flag is cleared first.
        var dealOffer = deal.offer with { isPurchased = false };
        var preview = gui.OpenWindow<GUIWindowSkinPreview, SkinPreviewInitData?>(new(offer.itemType, offer, default))!;
        var confirmation = gui.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        confirmation.Open();
        Settle();

        // The third pass returns to zero after a real price, which shows that the free look comes
        // back and is not just the state a fresh button starts in.
        foreach (var (amount, free) in new[] { (0, true), (250, false), (0, true) })
        {
            card.Initialize(offer with { price = new("SOFT_CURRENCY", amount) });
            // With this off, the button stays enabled whatever the player's balance; canAfford
            // does the same for the confirmation below.
            preview.SetPrice("SOFT_CURRENCY", amount, disableIfCantAfford: false);
            deal.Initialize(
                dealOffer with
                {
                    price = new("SOFT_CURRENCY", amount),
                },
                ItemConfig.GetItemConfig(dealOffer.itemType),
                Inventory
            );
            confirmation.Initialize(dealOffer with { price = new("SOFT_CURRENCY", amount) }, canAfford: true);
            UIUpgradeButtonView[] buttons =
            [
                (UIUpgradeButtonView)card.purchaseButton,
                preview.purchaseButton,
                (UIUpgradeButtonView)deal.purchaseButton,
                confirmation.upgradeButtonView,
            ];
            // At 0 the expected tuple is (true, false, false, true) and at 250 it is (false, true,
            // true, true): the free look replaces both cost and currency picture, while the button
            // stays enabled throughout.
            foreach (var button in buttons)
                Assert.Equal(
                    (free, !free, !free, true),
                    (
                        button.freeVisuals!.Active,
                        button.costLabelView!.Active,
                        button.currencySprite!.Object.Active,
                        button.Enabled
                    )
                );
        }

        // A product of the shop keeps its cost on the confirmation, even at nothing.
        confirmation.Initialize(
            new InGameCurrencyProduct("FREE_COINS", [new Item("SOFT_CURRENCY", 100, -1)], new(0, "HARD_CURRENCY")),
            canAfford: true
        );
        var productButton = confirmation.upgradeButtonView;
        // The loop left this button in its free look, so the check also shows that initializing
        // with a product takes that look away again.
        Assert.Equal((false, true), (productButton.freeVisuals!.Active, productButton.costLabelView!.Active));
    }

    // The deals carry their countdown above them, which once pushed their price buttons out of the panel's bottom.
    [Fact]
    public void Every_sections_tiles_and_buttons_lie_within_its_panel()
    {
        var store = OpenStore(new StoreManager(), new OfferManager());
        store.scrollView.Panel.LayOutNow();

        // The deals are the section with the countdown, so the test would miss its main case if
        // they were empty.
        Assert.NotEmpty(store.storeSectionDictionary[StoreSection.DailyDeals].Children);
        // Hidden sections are left out, since only active roots are on show.
        foreach (var (section, root) in store.sectionRoots.Where(entry => entry.Value.Active))
        {
            // Panel and button are both measured in canvas space, so their edges can be compared
            // directly.
            var panel = root.GetComponent<Qel.Engine.UI.Element>()!.CanvasArea;
            foreach (var button in root.GetComponentsInChildren<Qel.Engine.UI.Button>())
            {
                var area = button.Object.Require<Qel.Engine.UI.Element>().CanvasArea;
                // Only the vertical extent is checked, with half a unit to spare: in a panel from
                // 0 to 400, a button ending at 400.4 passes and one ending at 400.6 fails.
                Assert.True(
                    area.Min.Y >= panel.Min.Y - 0.5f && area.Max.Y <= panel.Max.Y + 0.5f,
                    $"{section} > {button.Object.Name}: {area} outside {panel}"
                );
            }
        }
    }
}

/// <summary>The store window with the crates for gems switched off.</summary>
public sealed class StoreWindowWithoutCratesTests() : BackendTest(("game/startup.json", StartupWithoutCrates()))
{
    [Fact]
    public void Without_the_crates_every_chest_is_among_the_chests_and_the_crates_are_hidden()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new StoreManager());
        Settle();
        var store = Game.RequireModule<GUIManager>().OpenWindow<GUIWindowStore>()!;
        Settle();

        Assert.False(store.blasterCrateSection!.Object.Active);
        // The row must have no tiles at all; hiding the panel over a filled row would not be
        // enough.
        Assert.Empty(store.blasterCrateSection.crateRow.Children);
        // Six is the three chests for gems and the three for coins, which are split over two rows
        // when the crates are on.
        Assert.Equal(
            6,
            store
                .storeSectionDictionary[StoreSection.Chests]
                .GetComponentsInChildren<InGameCurrencyStoreItemCrateWidget>()
                .Count
        );
    }

    /// <summary>
    /// Takes the startup file from the test's output folder and returns it with one entry changed.
    /// It is static because the base constructor needs the text before the instance exists.
    /// </summary>
    private static string StartupWithoutCrates()
    {
        var startup = JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "game", "startup.json"))
        )!;
        // This replaces the whole entry, so any other feature listed there is gone for these tests
        // too.
        startup["FEATURES_ENABLED"] = new JsonArray(
            new JsonObject { ["feature"] = "BlasterCrate", ["isEnabled"] = false }
        );
        return startup.ToJsonString();
    }
}

/// <summary>The price button of the skin preview.</summary>
public sealed class SkinPreviewPriceTests : BackendTest
{
    /// <summary>
    /// Opens the preview without an offer and sets the price by hand, so the amount alone decides
    /// the look: 0 gives (true, false), 50 gives (false, true).
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(50, false)]
    public void A_price_of_nothing_shows_the_free_look_and_any_other_its_amount(int amount, bool free)
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new StoreManager());
        Settle();
        var preview = Game.RequireModule<GUIManager>()
            .OpenWindow<GUIWindowSkinPreview, SkinPreviewInitData?>(new("COSTUME_HOPPER", default, default))!;
        Settle();

        // Affordability is left out of play, so the button must be enabled whatever the player
        // owns.
        preview.SetPrice("SOFT_CURRENCY", amount, disableIfCantAfford: false);

        var button = preview.purchaseButton;
        Assert.Equal((free, !free), (button.freeVisuals!.Active, button.costLabelView!.Active));
        Assert.True(button.Enabled);
    }
}

/// <summary>What the offer modules tell the store and its bubbles after each list reply.</summary>
public sealed class OfferRefreshTests : BackendTest
{
    // A lost list is told too: the bundles it held are gone, the costumes stay. A usable bundle list is told once as
    // it is read and again after the caller's callback.
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void Every_offer_list_reply_is_told_a_lost_one_too_and_a_lost_bundle_list_empties(
        bool costumes,
        bool lost,
        int told
    )
    {
        // Both modules join in every case, but only the one under test is refreshed and listened
        // to.
        var (bundleOffers, costumeOffers) = (new PopupOfferManager(), new SkinOfferManager());
        LogIn(GuiRig.Create(), new AnalyticsModule(), new StoreManager(), bundleOffers, costumeOffers);
        Settle();
        // Counting starts after the login has settled, so the lists fetched during it are not
        // counted.
        var (heard, calledBack) = (0, false);
        (costumes ? GameEvents.SkinOffersRefreshed : GameEvents.PopupOffersRefreshed).Subscribe(() => heard++);
        // The backend stops only now, because the login and the first lists need it.
        if (lost)
            StopBackend();

        // The bundle refresh can decline to start, and then the callback would not come, so its
        // answer is checked at once.
        if (costumes)
            costumeOffers.RefreshOffers(() => calledBack = true);
        else
            Assert.True(bundleOffers.TryRefreshOffers(() => calledBack = true));
        // A lost request is retried before it is given up, hence the generous limit.
        RunUntil(() => calledBack, 120);
        // The second announcement of a usable bundle list follows the callback, so the count is
        // read only after a little more time.
        RunFor(1);

        Assert.Equal(told, heard);
        // Only the lost bundle list, costumes false and lost true, makes this expectation false,
        // meaning an empty list.
        Assert.Equal(
            costumes || !lost,
            (costumes ? costumeOffers.GetOffers().Count : bundleOffers.GetOffers().Count) > 0
        );
        if (lost)
        {
            // These errors are part of the lost case, so they are declared as expected.
            ExpectError("Connection refused");
            ExpectError("Max retry count reached");
        }
    }
}
