/*
 * Builds the list of store previews, each a screen's name, an optional variant and a way to open
 * it on a stage. Pop-ups filled by a delegate go through Prompt, which gets the widget, fills it
 * and opens it in the order its caller picks; whole windows go through PreviewOpen. Deal,
 * SkinOffer and Offer make the sample goods, while the rest comes from the game's own modules and
 * item data. Those modules are shared between previews: ClubGift puts the account's status back on
 * closing, and FullStore hands OfferManager a set of deals that the section previews after it show
 * too.
 */
using Qel;
using Qel.BattlePass.UI;
using Qel.GUI;
using Qel.Store;
using Qel.Store.BlasterSkins;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The store at each of its sections, the season pass, the skin previews, and the prompts before a purchase: a
/// time-limited bundle, a deal, a chest and the premium pass.
/// </summary>
public sealed class StoreFixtures : IScreenFixtures
{
    /// <summary>
    /// Both offer pop-ups sell these goods. Offer turns them into the entry's item counts and also
    /// passes the array itself to the real-money product, so the two lists agree whatever is
    /// changed here.
    /// </summary>
    private static readonly Item[] bundle =
    [
        new("HARD_CURRENCY", 1_200, -1),
        new("SOFT_CURRENCY", 25_000, -1),
        new("CHEST_EPIC", 3, -1),
        new("WEAPON_BRISVANE", 1, -1),
    ];

    /// <summary>
    /// Fixtures for the same screen are told apart by their variant, so a second one for a widget
    /// needs a name of its own. The store's sections are read from the enum and named in lower
    /// case, Chests giving "chests", so a new section gets a preview without a change here.
    /// FullStore has to stay ahead of them, as it brings in the deals that they show.
    /// </summary>
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(nameof(WidgetGenericOfferPopup), stage => Offer<WidgetGenericOfferPopup>(stage, "STORE/OFFER_TOY_BOX")),
            new(nameof(WidgetSpecialOfferPopup), stage => Offer<WidgetSpecialOfferPopup>(stage, "STORE/OFFER_DAY_OUT")),
            new(
                nameof(WidgetStoreItemPurchaseConfirmation),
                stage =>
                    Prompt<WidgetStoreItemPurchaseConfirmation>(
                        stage,
                        prompt => prompt.Initialize(Deal("WEAPON_BRISVANE", 1, "HARD_CURRENCY", 1_250), canAfford: true)
                    )
            ),
            .. ConfirmationForms(),
            new(
                nameof(WidgetStoreChestPurchaseConfirmation),
                stage =>
                    Prompt<WidgetStoreChestPurchaseConfirmation>(
                        stage,
                        prompt =>
                            prompt.Initialize(
                                new InGameCurrencyProduct(
                                    "chest_epic",
                                    [new("CHEST_EPIC", 1, -1)],
                                    new(180_000, "SOFT_CURRENCY")
                                ),
                                Game.RequireModule<StoreManager>(),
                                affordable: false
                            )
                    )
            ),
            new(
                nameof(WidgetStoreChestPurchaseConfirmation),
                "info",
                stage => Prompt<WidgetStoreChestPurchaseConfirmation>(stage, prompt => prompt.Initialize("CHEST_RARE"))
            ),
            new(nameof(WidgetBattlePassPurchaseNotification), Pass),
            new(nameof(GUIWindowStore), FullStore),
            .. Enum.GetValues<StoreSection>()
                .Select(section =>
                    PreviewOpen.Window(nameof(GUIWindowStore), section, section.ToString().ToLowerInvariant())
                ),
            PreviewOpen.Window(nameof(GUIWindowBattlePass)),
            PreviewOpen.Window(nameof(GUIWindowBattlePassPurchasePopup)),
            PreviewOpen.Window(
                nameof(GUIWindowSkinPreview),
                new SkinPreviewInitData("COSTUME_KNIGHT", CostumeOffer, default),
                "costume"
            ),
            PreviewOpen.Window(
                nameof(GUIWindowSkinPreview),
                new SkinPreviewInitData("SKIN_ORVASK_KP4_GOLD", default, SkinOffer("SKIN_ORVASK_KP4_GOLD")),
                "blaster-skin"
            ),
            new(nameof(GUIWindowRandomBlasterSkinPurchase), RandomSkin),
            new(nameof(GUIWidgetPremiumSubscriptionCollectionPopup), ClubGift),
            new(nameof(GUIWidgetPremiumSubscriptionPurchasePopup), Subscription),
            new(nameof(GUIWidgetStoreTabSelection), "chests", TabStrip),
            new(nameof(GUIWidgetClaimFreeDailyDealPopUp), FreeDeal),
        ];

    /// <summary>Days that the club member has left in the gift's preview.</summary>
    private const int ClubDaysLeft = 12;

    // As a member sees it whose gift of today waits; the account is a member only for this preview.
    private static SceneObject ClubGift(PreviewStage stage)
    {
        var club = Game.RequireModule<PremiumSubscriptionManager>();
        // Read before ApplyStatus below, as the closing handler needs the account's own values and
        // not the preview's.
        var was = club.SubscriptionStatus;
        // One reading of the clock serves both dates, so they lie exactly 11 days apart: the end
        // of membership at 12 days, the next gift at 1.
        var now = Qel.NetworkRequestModule.NetworkRequestManager.UtcNow;
        // The arguments are membership, its end, the next collection, whether a gift can be
        // collected now, and the level. The fourth makes today's gift wait even though the next
        // collection is a day off.
        club.ApplyStatus(new VipStatus(true, now.AddDays(ClubDaysLeft), now.AddDays(1), true, 1));
        // Registered before the pop-up opens. It builds a status from the five values held in was,
        // so a value added to VipStatus must be carried over here as well.
        stage.WhenClosing(() =>
            club.ApplyStatus(new VipStatus(was.isVip, was.expireDate, was.nextCollection, was.canCollect, was.vipLevel))
        );
        return PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetPremiumSubscriptionCollectionPopup)).Object;
    }

    // The big picture of each kind that the confirmation shows: a pack, a chest, each kind of deal, a costume.
    private static IEnumerable<ScreenFixture> ConfirmationForms()
    {
        (string Name, Action<WidgetStoreItemPurchaseConfirmation> Fill)[] forms =
        [
            (
                "coins",
                prompt =>
                    prompt.Initialize(
                        new InGameCurrencyProduct(
                            "coins_barrel",
                            [new("SOFT_CURRENCY", 2_000, -1)],
                            new(140, "HARD_CURRENCY")
                        ),
                        canAfford: true
                    )
            ),
            (
                "gems",
                prompt =>
                    prompt.Initialize(
                        new RealMoneyProduct(
                            "gems_bag",
                            "gems_bag",
                            RealMoneyProduct.ProductType.Consumable,
                            [new("HARD_CURRENCY", 170, -1)],
                            RealMoneyCurrency.Create("EUR", 4.99m, "4,99 €")
                        ),
                        canAfford: true
                    )
            ),
            ("free-deal", prompt => prompt.Initialize(Deal("SOFT_CURRENCY", 30, "SOFT_CURRENCY", 0), canAfford: true)),
            ("points", prompt => prompt.Initialize(Deal("POINTS_KRELLUM", 25, "SOFT_CURRENCY", 50), canAfford: true)),
            ("chest-deal", prompt => prompt.Initialize(Deal("CHEST_RARE", 1, "HARD_CURRENCY", 25), canAfford: false)),
            ("card", prompt => prompt.Initialize(Deal("POWERCARD_VANISH", 5, "HARD_CURRENCY", 30), canAfford: true)),
            ("costume", prompt => prompt.Initialize(CostumeOffer, canAfford: true)),
        ];
        // Each form becomes a fixture of the same widget under its own variant, and its Fill runs
        // only when that preview is opened. These open the prompt before filling it, whereas the
        // widget's plain fixture in the list fills it first, so both orders are exercised.
        return forms.Select(form => new ScreenFixture(
            nameof(WidgetStoreItemPurchaseConfirmation),
            form.Name,
            stage => Prompt(stage, form.Fill, openFirst: true)
        ));
    }

    /// <summary>
    /// A property and not a field, so each read makes a new offer: the costume form and the skin
    /// preview window do not share one.
    /// </summary>
    private static SkinOffer CostumeOffer => new(1, false, false, "", "", "COSTUME_KNIGHT", new("HARD_CURRENCY", 140));

    /// <summary>
    /// The number of skins decides the kind of offer. One skin gives a SINGLE offer under the
    /// skin's own name at 50, as for SKIN_ORVASK_KP4_GOLD; any other number, none included, gives a
    /// RANDOM one under ANY_SKIN at 25.
    /// </summary>
    private static BlasterSkinOfferConfigModel SkinOffer(params string[] skins) =>
        new(
            skins.Length == 1 ? skins[0] : "ANY_SKIN",
            true,
            new("HARD_CURRENCY", skins.Length == 1 ? 50 : 25),
            [.. skins],
            skins.Length == 1 ? BlasterSkinOfferType.SINGLE : BlasterSkinOfferType.RANDOM,
            ""
        );

    // Every skin of the data, of which the account owns none, for blasters that it owns.
    private static SceneObject RandomSkin(PreviewStage stage) =>
        stage
            .Gui.OpenWindow(
                nameof(GUIWindowRandomBlasterSkinPurchase),
                SkinOffer([.. ItemConfig.GetItemsFromMainCategory("BLASTER_SKIN").Select(skin => skin.Type)])
            )!
            .Object;

    // A day's deals of every kind, so that the store shows more than forty things on sale; the sections' previews
    // that follow show the same set.
    private static SceneObject FullStore(PreviewStage stage)
    {
        // Both queries run only when they are spread into the deals below, and yield fewer entries
        // if the data holds fewer. The points' names come from the blasters': WEAPON_KRELLUM loses
        // its prefix and becomes POINTS_KRELLUM. The prefix is checked before Take, so the cut
        // always fits and other items do not use up the four places. By index, the points' amounts
        // run 10, 25, 40, 55 and their prices 20, 50, 80, 110.
        var cards = ItemConfig.GetItemsFromMainCategory("POWER_CARDS").Take(3).Select(card => card.Type);
        var points = ItemConfig
            .GetItemsFromMainCategory("WEAPONS")
            .Where(blaster => blaster.Type.StartsWith("WEAPON_", StringComparison.Ordinal))
            .Take(4)
            .Select(blaster => "POINTS_" + blaster.Type["WEAPON_".Length..]);
        (string Type, int Amount, string Currency, int Price)[] deals =
        [
            ("SOFT_CURRENCY", 30, "SOFT_CURRENCY", 0),
            ("CHEST_COMMON", 1, "SOFT_CURRENCY", 90),
            ("CHEST_RARE", 1, "HARD_CURRENCY", 25),
            ("CHEST_EPIC", 1, "HARD_CURRENCY", 60),
            .. cards.Select(card => (card, 5, "SOFT_CURRENCY", 150)),
            .. points.Select((type, index) => (type, 10 + 15 * index, "SOFT_CURRENCY", 20 + 30 * index)),
            ("EVENT_TICKETS", 3, "SOFT_CURRENCY", 60),
            ("BATTLEPASS_TOKEN", 100, "HARD_CURRENCY", 10),
            ("SOFT_CURRENCY", 500, "HARD_CURRENCY", 20),
        ];
        // Deal gives every offer the id 1, so each is copied with its place in the list as its id.
        // With three cards and four kinds of points that makes fourteen deals, numbered 0 to 13.
        Game.RequireModule<OfferManager>()
            .ShowOffers(
                new(
                    "preview-deals",
                    null,
                    Qel.NetworkRequestModule.NetworkRequestManager.UtcNow.AddHours(20),
                    [
                        .. deals.Select(
                            (deal, index) => Deal(deal.Type, deal.Amount, deal.Currency, deal.Price) with { id = index }
                        ),
                    ]
                )
            );
        // Opened only after the deals are handed over, so that they are there when the window is
        // built.
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowStore));
    }

    // The free deal of the account's own set, as the menu offers it.
    private static SceneObject FreeDeal(PreviewStage stage)
    {
        var set = Game.RequireModule<OfferManager>().currentOffers;
        // Takes the first free offer. If the set has no list of offers, the null check skips the
        // search and the type falls back to SOFT_CURRENCY, so the pop-up still has something to
        // show.
        var free = set.itemOffers?.Find(offer => offer.price.IsFree).itemType ?? "SOFT_CURRENCY";
        var popup = stage.Gui.GetOrAddWidget<GUIWidgetClaimFreeDailyDealPopUp>();
        // Opened before it is filled, the same order as in Subscription.
        popup.Open();
        popup.Initialize(Game.Instance!, free);
        return popup.Object;
    }

    /// <summary>
    /// The strip by itself, without the store window around it.
    /// </summary>
    private static SceneObject TabStrip(PreviewStage stage)
    {
        var strip = (GUIWidgetStoreTabSelection)PreviewOpen.MakeWidget(stage.Gui, nameof(GUIWidgetStoreTabSelection));
        strip.Open();
        // The tab lit here is the one that the fixture's variant, "chests", names; change the two
        // together.
        strip.HighlightStoreTab(StoreSection.Chests);
        // The strip was made for this preview and not fetched with GetOrAddWidget, so the preview
        // also takes it away when it closes.
        stage.WhenClosing(() => stage.Gui.RemoveWidget(strip));
        return strip.Object;
    }

    /// <summary>
    /// Shows the purchase pop-up for the account as it stands: unlike ClubGift, it applies no
    /// status first and so has nothing to put back.
    /// </summary>
    private static SceneObject Subscription(PreviewStage stage)
    {
        var popup = stage.Gui.GetOrAddWidget<GUIWidgetPremiumSubscriptionPurchasePopup>();
        popup.Open();
        popup.Initialize();
        return popup.Object;
    }

    /// <summary>
    /// An unbought deal; a price of 0 makes the free one. The id is the same each time, which does
    /// for a prompt with one deal, but a set of several needs its own ids, as FullStore gives them.
    /// </summary>
    private static DailyOffer Deal(string type, int amount, string currency, int price) =>
        new(isPurchased: false, id: 1, type, amount, new DailyOfferPrice(currency, price));

    /// <summary>
    /// Serves both offer pop-ups: the constraint on T supplies the Initialize that takes a
    /// PopupOffer, and only the widget and the title's key differ.
    /// </summary>
    private static SceneObject Offer<T>(PreviewStage stage, string title)
        where T : WidgetOfferPopup
    {
        // The date is worked out when the preview opens, not when the list is made, so the offer
        // has two full days to run however late it is looked at.
        PopupOfferEntry entry = new(
            "preview-offer",
            "preview.offer",
            title,
            [.. bundle.Select(item => new ItemCount(item.Id, item.Amount))],
            new DateTimeOffset(Qel.NetworkRequestModule.NetworkRequestManager.UtcNow.AddDays(2))
        );
        // The product repeats the entry's two ids and its goods. The price is given twice, as a
        // number and as the text for it, so a change to 9.99 must be made in both.
        var offer = new PopupOffer(entry)
        {
            realMoneyProduct = new RealMoneyProduct(
                "preview-offer",
                "preview.offer",
                RealMoneyProduct.ProductType.Consumable,
                bundle,
                RealMoneyCurrency.Create("EUR", 9.99m, "9,99 €")
            ),
        };
        // Leaves openFirst at false, so the offer is in place before the pop-up opens.
        return Prompt<T>(stage, popup => popup.Initialize(offer));
    }

    // As the pass offers itself for the game's currency.
    private static SceneObject Pass(PreviewStage stage) =>
        Prompt<WidgetBattlePassPurchaseNotification>(
            stage,
            notice =>
            {
                // The season's name is localized first and then set into the confirmation's
                // sentence, so both keys must exist in the texts.
                notice.SetTexts(
                    LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE"),
                    LocManager.GetFormattedLocalization(
                        "PREMIUM_BATTLEPASS_PURCHASE_CONFIRMATION",
                        LocManager.GetLocalizedKey("SINGLE_WORDS/SEASON_HIGH_FLYERS")
                    )
                );
                // The price goes in apart from the texts, so changing it does not touch the
                // sentence above.
                notice.InitializeCost(Game.RequireModule<BattlePassManager>(), new BpPriceItem(950, "HARD_CURRENCY"));
            },
            openFirst: true
        );

    // In the order in which the game does it: the pass's notice is opened before it is filled, the others after.
    private static SceneObject Prompt<T>(PreviewStage stage, Action<T> fill, bool openFirst = false)
        where T : WidgetBehaviour
    {
        // A widget of this type that the GUI already has is used again, so fill should set
        // everything that the preview relies on.
        var prompt = stage.Gui.GetOrAddWidget<T>();
        if (openFirst)
            prompt.Open();
        fill(prompt);
        // The two conditions are opposites, so Open runs exactly once, on one side of the fill or
        // the other.
        if (!openFirst)
            prompt.Open();
        return prompt.Object;
    }
}
