using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Content;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// Each big picture of a purchase confirmation on its own, filled as the confirmation fills it: a pack of coins, a
/// deal of a chest, of a blaster's points and of a card, and a costume on offer.
/// </summary>
public sealed class StoreVisualFixtures : IScreenFixtures
{
    private const string Prefix = "StoreItemVisual_";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            Visual<WidgetStoreItemVisuals>(
                WidgetStoreItemVisualLoader.DefaultAsset,
                visuals => visuals.Initialize("coins_barrel", new Item("SOFT_CURRENCY", 2_000, -1))
            ),
            Visual<WidgetStoreItemDailyOfferVisuals>(
                WidgetStoreItemVisualLoader.DefaultOfferAsset,
                visuals => visuals.Initialize(Deal("CHEST_RARE", 1, "HARD_CURRENCY", 25))
            ),
            Visual<WidgetStoreItemDailyOfferVisuals>(
                "BLASTER_POINTOffer",
                visuals => visuals.Initialize(Deal("POINTS_KRELLUM", 25, "SOFT_CURRENCY", 50))
            ),
            Visual<WidgetStoreItemDailyOfferVisuals>(
                "POWER_CARDSOffer",
                visuals => visuals.Initialize(Deal("POWERCARD_VANISH", 5, "HARD_CURRENCY", 30))
            ),
            Visual<WidgetStoreItemSkinOfferVisuals>(
                "COSTUMEOffer",
                visuals =>
                    visuals.Initialize(
                        new SkinOffer(1, false, false, "", "", "COSTUME_KNIGHT", new("HARD_CURRENCY", 140))
                    )
            ),
        ];

    private static DailyOffer Deal(string type, int amount, string currency, int price) =>
        new(isPurchased: false, id: 1, type, amount, new DailyOfferPrice(currency, price));

    // The picture in the middle of the backdrop, filled once it stands, as its loader fills it.
    private static ScreenFixture Visual<T>(string id, Action<T> fill)
        where T : WidgetBehaviour =>
        new(
            Prefix + id,
            "offer",
            stage =>
            {
                var root = stage.Stage(new SceneObject().With(new Canvas()).Add(Theme.Backdrop()));
                var visual = AssetCatalog.Get<Template>(Prefix + id).Instantiate(root);
                visual.Dock(Pivot.Center, 0f, 0f);
                var widget = visual.Require<T>();
                widget.Initialize(stage.Gui);
                fill(widget);
                return root;
            }
        );
}
