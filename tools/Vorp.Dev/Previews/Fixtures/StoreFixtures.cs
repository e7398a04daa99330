using Qel;
using Qel.BattlePass.UI;
using Qel.GUI;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The prompts before a purchase: a time-limited bundle, a deal, a chest and the premium pass.</summary>
public sealed class StoreFixtures : IScreenFixtures
{
    private static readonly Item[] bundle =
    [
        new("HARD_CURRENCY", 1_200, -1),
        new("SOFT_CURRENCY", 25_000, -1),
        new("CHEST_EPIC", 3, -1),
        new("WEAPON_BRISVANE", 1, -1),
    ];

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
            new(
                nameof(WidgetStoreChestPurchaseConfirmation),
                stage =>
                    Prompt<WidgetStoreChestPurchaseConfirmation>(
                        stage,
                        prompt => prompt.Initialize(Deal("CHEST_EPIC", 5, "SOFT_CURRENCY", 180_000), canAfford: false)
                    )
            ),
            new(nameof(WidgetBattlePassPurchaseNotification), Pass),
        ];

    private static DailyOffer Deal(string type, int amount, string currency, int price) =>
        new(isPurchased: false, id: 1, type, amount, new DailyOfferPrice(currency, price));

    private static SceneObject Offer<T>(PreviewStage stage, string title)
        where T : WidgetOfferPopup
    {
        PopupOfferEntry entry = new(
            "preview-offer",
            "preview.offer",
            title,
            [.. bundle.Select(item => new ItemCount(item.Id, item.Amount))],
            new DateTimeOffset(Qel.NetworkRequestModule.NetworkRequestManager.UtcNow.AddDays(2))
        );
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
        return Prompt<T>(stage, popup => popup.Initialize(offer));
    }

    // As the pass offers itself for the game's currency.
    private static SceneObject Pass(PreviewStage stage) =>
        Prompt<WidgetBattlePassPurchaseNotification>(
            stage,
            notice =>
            {
                notice.SetTexts(
                    LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE"),
                    LocManager.GetFormattedLocalization(
                        "PREMIUM_BATTLEPASS_PURCHASE_CONFIRMATION",
                        LocManager.GetLocalizedKey("SINGLE_WORDS/SEASON_HIGH_FLYERS")
                    )
                );
                notice.InitializeCost(Game.RequireModule<BattlePassManager>(), new BpPriceItem(950, "HARD_CURRENCY"));
            },
            openFirst: true
        );

    // In the order in which the game does it: the pass's notice is opened before it is filled, the others after.
    private static SceneObject Prompt<T>(PreviewStage stage, Action<T> fill, bool openFirst = false)
        where T : WidgetBehaviour
    {
        var prompt = stage.Gui.GetOrAddWidget<T>();
        if (openFirst)
            prompt.Open();
        fill(prompt);
        if (!openFirst)
            prompt.Open();
        return prompt.Object;
    }
}
