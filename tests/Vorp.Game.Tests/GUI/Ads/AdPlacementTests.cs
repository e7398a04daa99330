using Qel.Ads;
using Qel.GUI;
using Vorp.Content.Screens.Ads;

namespace Vorp.Game.Tests;

/// <summary>The looks of the ad buttons, and which step of the reward ladder each row shows.</summary>
public sealed class AdPlacementTests : GuiTest
{
    public AdPlacementTests() => EngineLoop.OnReset(() => AdvertisementManager.AreAdsAlwaysAvailable = false);

    [Theory]
    // A placement used up or capped shows as claimed even while an ad is loaded; loading wins over loaded.
    [InlineData(false, true, false, false, GUIWidgetAdPlacement.Watched, false)]
    [InlineData(false, false, true, false, GUIWidgetAdPlacement.Watched, false)]
    [InlineData(true, true, true, false, GUIWidgetAdPlacement.Loading, false)]
    [InlineData(true, true, false, false, GUIWidgetAdPlacement.Watchable, true)]
    [InlineData(true, false, false, false, GUIWidgetAdPlacement.Unavailable, false)]
    // The developers' switch makes a used-up placement follow its load alone.
    [InlineData(false, true, false, true, GUIWidgetAdPlacement.Watchable, true)]
    [InlineData(false, false, false, true, GUIWidgetAdPlacement.Unavailable, false)]
    public void A_placement_shows_the_first_state_whose_rule_holds(
        bool canWatch,
        bool loaded,
        bool loading,
        bool alwaysAvailable,
        string state,
        bool enabled
    )
    {
        var card = Show(AdScreens.StoreAdCard(out var ad));
        ad.Initialize(Gui);
        AdvertisementManager.AreAdsAlwaysAvailable = alwaysAvailable;

        ad.InitializeButton(canWatch, loaded, loading);

        Assert.Equal((state, enabled), (ad.ShownState, ad.watchButtonView.Enabled));
        Assert.Equal(state == GUIWidgetAdPlacement.Watched, card.Find("Pill")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 0, false, GUIWidgetProgressiveAdReward.Claimable)]
    [InlineData(1, 0, false, GUIWidgetProgressiveAdReward.Unclaimed)]
    [InlineData(1, 2, false, GUIWidgetProgressiveAdReward.Claimed)]
    [InlineData(2, 2, false, GUIWidgetProgressiveAdReward.Claimable)]
    // A ladder done for now shows every row taken, its current step included.
    [InlineData(4, 4, true, GUIWidgetProgressiveAdReward.Claimed)]
    [InlineData(3, 0, true, GUIWidgetProgressiveAdReward.Claimed)]
    public void A_ladder_row_is_taken_below_the_current_step_or_once_the_ladder_is_done(
        int step,
        int current,
        bool done,
        string state
    ) => Assert.Equal(state, GUIWidgetProgressiveAdReward.StateOf(step, current, done));

    [Fact]
    public void The_coin_multiplier_is_the_last_one_among_the_rewards_and_one_without_any()
    {
        Assert.Equal(1f, GUIWidgetDoubleBattleRewards.MultiplierOf([("SOFT_CURRENCY", 50)]));
        Assert.Equal(
            3f,
            GUIWidgetDoubleBattleRewards.MultiplierOf([
                ("MULTIPLY_SOFT_CURRENCY", 2),
                ("SOFT_CURRENCY", 5),
                ("MULTIPLY_SOFT_CURRENCY", 3),
            ])
        );
    }
}
