/*
 * Checks which tile each reward of an offer gets and where the offer's subtitle goes. The same
 * three rewards are given to OfferRewardLoader, which makes a tile for each, and to
 * StoreOfferRewardLoader, which puts the first into a main item that already exists and makes
 * tiles for the rest. Tiles are told apart by the name of their scene object. Each loader is
 * initialized with the offer before it loads rewards.
 */
using Qel;
using Qel.GUI;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Vorp.Game.Tests;

public sealed class OfferRewardLoaderTests : GuiTest
{
    private static readonly Item[] Rewards =
    [
        new("POINTS_GUN", 50, -1),
        new("SOFT_CURRENCY", 100, -1),
        new("UNKNOWN_THING", 1, -1),
    ];

    public OfferRewardLoaderTests()
    {
        // POINTS_GUN has a sub category with a tile of its own. SOFT_CURRENCY has none and
        // UNKNOWN_THING is not configured, so both must fall back to the Default tile.
        Qel.Tests.ShippedConfig.LoadWithItems(
            """{"type":"SOFT_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"POINTS_GUN","main_category":"CURRENCY","sub_category":"BLASTER_POINT"}"""
        );
    }

    [Fact]
    public void An_offers_rewards_take_their_kinds_tiles_and_the_store_form_shows_the_first_large_with_the_subtitle()
    {
        var offer = new PopupOffer(
            new PopupOfferEntry("o", "p", "STORE/OFFER_TOY_BOX", [], DateTimeOffset.UtcNow.AddDays(1))
            {
                subtitle = "STORE/OFFER_DAY_OUT",
            }
        );
        OfferRewardTypePrefabLink tiles = new()
        {
            [OfferRewardType.Default] = Tile("Plain"),
            [OfferRewardType.BLASTER_POINT] = Tile("Points"),
        };

        new SceneObject("Grid").With(new OfferRewardLoader { rewardPrefabList = tiles }, out var loader);
        loader.Initialize(offer);
        Assert.False(loader.TryLoadRewards([], addSubtitleToFirstItem: true));
        Assert.True(loader.TryLoadRewards(Rewards, addSubtitleToFirstItem: true));
        // The subtitle key appears as its translated text, and on the first tile only.
        Assert.Equal(
            [("Points", "Day out"), ("Plain", ""), ("Plain", "")],
            loader.rewardItems.Select(tile => (tile.Object.Name, tile.optionalInfoLabel!.Text))
        );
        // No rewards leave the grid as it was.
        Assert.False(loader.TryLoadRewards([], addSubtitleToFirstItem: false));
        Assert.Equal(3, loader.rewardItems.Count);

        var main = new SceneObject("Main").With(
            new RewardItem { optionalInfoLabel = Text(), itemAmountLabelView = Text() }
        );
        new SceneObject("Store grid").With(
            new StoreOfferRewardLoader { rewardPrefabList = tiles, mainRewardItem = main.GetComponent<RewardItem>() },
            out var store
        );
        store.Initialize(offer);
        // The flag is false here, yet the main item still carries the subtitle. Three rewards give
        // one main item showing 50 and two plain tiles.
        Assert.True(store.TryLoadRewards(Rewards, addSubtitleToFirstItem: false));
        var first = store.mainRewardItem!;
        Assert.Equal(("50", "Day out"), (first.itemAmountLabelView!.Text, first.optionalInfoLabel!.Text));
        Assert.Equal(["Plain", "Plain"], store.rewardItems.Select(tile => tile.Object.Name));
    }

    /// <summary>
    /// The template and the object it makes share a name, so a test can read from a tile which
    /// template was used.
    /// </summary>
    private static Template Tile(string name) =>
        new(name, () => new SceneObject(name).With(new RewardItem { optionalInfoLabel = Text() }));

    private static Words Text()
    {
        new SceneObject("Text").With(new Words(), out var view);
        return view;
    }

    /// <summary>A label view that only keeps its text.</summary>
    private sealed class Words : LabelView;
}
