/*
 * Checks the picture in the purchase confirmation: the asset chosen for a deal's item, and the
 * swap of pictures as the prompt is initialized again and again. The prompt is opened once, each
 * Initialize starts a load, and Step(2) gives the load frames to finish before currentItemVisuals
 * is read. The type of the visuals component tells which look was loaded. Closing the prompt must
 * leave no living picture, and a product that cannot be pictured must leave the earlier one in
 * place.
 */
using Qel;
using Qel.GUI;
using Qel.Store;
using Qel.StoreService.Core;

namespace Vorp.Game.Tests;

/// <summary>The big picture of the item confirmation: which look it loads for what, and that one is shown at a time.</summary>
public sealed class StoreItemVisualsTests : GuiTest
{
    public StoreItemVisualsTests()
    {
        // POINTS_GUN and SOFT_CURRENCY share a main category, so only the sub category can give
        // them different looks.
        Qel.Tests.ShippedConfig.LoadWithItems(
            """{"type":"SOFT_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"POINTS_GUN","main_category":"CURRENCY","sub_category":"BLASTER_POINT"}""",
            """{"type":"CHEST_A","main_category":"CHESTS"}""",
            """{"type":"POWERCARD_VANISH","main_category":"POWER_CARDS"}""",
            """{"type":"HAT","main_category":"COSTUME"}"""
        );
    }

    private static DailyOffer Deal(string type, int amount = 1) =>
        new(false, 1, type, amount, new("SOFT_CURRENCY", 10));

    private static InGameCurrencyProduct Product(params Item[] items) =>
        new("coins_bag", items, new(50, "HARD_CURRENCY"));

    /// <summary>
    /// The sub category wins over the main one: POINTS_GUN gives BLASTER_POINTOffer although it is
    /// a CURRENCY. Chests and plain currency have no look of their own and take DefaultOffer.
    /// </summary>
    [Theory]
    [InlineData("POINTS_GUN", "BLASTER_POINTOffer")]
    [InlineData("POWERCARD_VANISH", "POWER_CARDSOffer")]
    [InlineData("HAT", "COSTUMEOffer")]
    [InlineData("CHEST_A", "DefaultOffer")]
    [InlineData("SOFT_CURRENCY", "DefaultOffer")]
    public void A_deal_looks_like_its_kind(string type, string asset) =>
        Assert.Equal(asset, WidgetStoreItemVisualLoader.OfferAssetId(ItemConfig.GetItemConfig(type)!));

    [Fact]
    public void Each_opening_replaces_the_picture_with_the_look_of_what_is_bought_and_leaves_one()
    {
        var prompt = Gui.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        prompt.Open();
        var loader = prompt.storeItemVisualsLoader!;

        // Two openings in the same frame: the first load is given up, not shown beside the second.
        prompt.Initialize(Product(new Item("SOFT_CURRENCY", 600, -1)), canAfford: true);
        prompt.Initialize(Deal("POINTS_GUN", 25), canAfford: true);
        Step(2);
        // Children are counted here without leaving out destroyed ones, so even a discarded
        // picture from the first load would fail the test.
        Assert.Single(loader.visualsParent.Children);
        Assert.NotNull(loader.currentItemVisuals?.GetComponent<WidgetStoreItemDailyOfferVisuals>());
        Assert.IsType<BlasterPointsDailyDealView>(loader.currentItemVisuals!.GetComponent<DailyDealView>());

        prompt.Initialize(new SkinOffer(2, false, false, "", "", "HAT", new("HARD_CURRENCY", 80)), canAfford: true);
        Step(2);
        // The replaced picture may still be listed after it is destroyed, so only living children
        // count.
        Assert.Single(loader.visualsParent.Children, child => !child.IsDestroyed);
        Assert.NotNull(loader.currentItemVisuals?.GetComponent<WidgetStoreItemSkinOfferVisuals>());

        prompt.Initialize(Product(new Item("SOFT_CURRENCY", 600, -1)), canAfford: true);
        Step(2);
        var product = loader.currentItemVisuals?.GetComponent<WidgetStoreItemVisuals>();
        // The amount comes from the product's single item, 600 of SOFT_CURRENCY, and not from its
        // price of 50.
        Assert.Equal("600", product?.amountLabelView?.Text);
        // A pack has a picture of its own, named after the product rather than its currency.
        Assert.Equal("coins_bag", product?.spriteView?.SpriteIdentifier);

        prompt.Initialize(Deal("POWERCARD_VANISH", 5), canAfford: true);
        Step(2);
        var card = loader.currentItemVisuals?.GetComponent<DailyDealView>() as CardsDailyDealView;
        // A card deal writes its amount with a plus sign, so 5 becomes +5, and passes the item
        // type on to the card view.
        Assert.Equal(("+5", "POWERCARD_VANISH"), (card?.itemAmount?.Text, card?.powerCardInfoView?.CardType));
        Assert.Single(loader.visualsParent.Children, child => !child.IsDestroyed);

        prompt.Close();
        Step(2);
        Assert.DoesNotContain(loader.visualsParent.Children, child => !child.IsDestroyed);
    }

    [Fact]
    public void A_product_of_several_items_keeps_the_picture_that_was_shown_and_says_why()
    {
        var prompt = Gui.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        prompt.Open();
        prompt.Initialize(Product(new Item("CHEST_A", 1, -1)), canAfford: true);
        Step(2);
        var shown = prompt.storeItemVisualsLoader!.currentItemVisuals;

        // Two items have no single picture, so this load fails. The picture from the first
        // Initialize must survive it as the very same object.
        prompt.Initialize(Product(new Item("CHEST_A", 1, -1), new Item("SOFT_CURRENCY", 5, -1)), canAfford: true);
        Step(2);

        // Both messages are expected from the one failed load: the reason, then the loader's
        // report that nothing was loaded.
        ExpectError("contains more than one item");
        ExpectError("Could not load store item visual.");
        Assert.Same(shown, prompt.storeItemVisualsLoader.currentItemVisuals);
        // A single chest shows no number.
        Assert.Equal("", shown!.GetComponent<WidgetStoreItemVisuals>()!.amountLabelView!.Text);
    }
}
