/*
 * Tests the trophy road from its index arithmetic up to claiming rewards in the open window. The
 * window tests give the player trophies directly in the backend and then refresh the road module,
 * since the client only learns of them that way. The strip keeps just a few cells and pads the
 * rest of the road with blank spacers, so a test must look cells up again after scrolling. Claims
 * are followed through the button, the reward window and the progress held by the road module.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Weapons;
using Vorp.Backend.Progression;
using Vorp.UI;

namespace Qel.Tests;

public sealed class TrophyRoadWindowTests : BackendTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no progress carries over from one to the
    /// next.
    /// </summary>
    private readonly TrophyRoadManager road = new();

    /// <summary>
    /// A target in the middle leaves seven cells before it: 30 gives 23. Near the start the result
    /// stops at 0, as for 3. Both -1 and a level beyond the end give the last full strip, 69 of 80,
    /// and a road of 8 levels is too short to start anywhere but 0.
    /// </summary>
    [Theory]
    [InlineData(null, 80, 0)]
    [InlineData(3, 80, 0)]
    [InlineData(30, 80, 23)]
    [InlineData(-1, 80, 69)]
    [InlineData(90, 80, 69)]
    [InlineData(-1, 8, 0)]
    public void A_fresh_strip_puts_its_target_seventh_where_the_road_allows(int? target, int maxLevel, int first) =>
        Assert.Equal(first, GUIWindowTrophyRoad.FirstIndex(target, maxLevel));

    /// <summary>
    /// A target of -1 stands for the top level, and the result is then capped by the last level of
    /// the road: 78 with a last level of 75 gives 75.
    /// </summary>
    [Theory]
    [InlineData(30, 80, 80, 30)]
    [InlineData(-1, 80, 80, 80)]
    [InlineData(-1, 80, 75, 75)]
    [InlineData(78, 80, 75, 75)]
    public void The_scroll_aims_at_the_target_or_the_top_but_never_past_the_roads_last_level(
        int target,
        int maxLevel,
        int lastLevel,
        int aim
    ) => Assert.Equal(aim, GUIWindowTrophyRoad.ScrollLevel(target, maxLevel, lastLevel));

    [Fact]
    public void The_strip_holds_a_few_levels_with_their_ranks_claims_once_and_recycles_as_it_scrolls()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), road);
        Settle();
        // Changes only the backend's record; the client's progress stays old until the refresh on
        // the next line.
        OnBackend(db => Backend.Get<RoadFeature>().AddTrophies(db, Profile.PlayerId, 100));
        road.RefreshTrophyRoadProgressFromServer();
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var window = gui.OpenWindow<GUIWindowTrophyRoad>()!;
        RunFor(1);

        // A copy, because the window's own list changes as cells are recycled.
        var cells = window.Cells.ToList();
        Assert.Equal(1, cells[0].RewardLevel);
        Assert.InRange(cells.Count(cell => cell.IsReward), 1, GUIWindowTrophyRoad.amountToShow);
        // A rank's cell stands just before the level that opens the rank, and shares its level.
        var bucket = cells.FindIndex(cell => cell.IsBucket);
        Assert.True(bucket >= 0 && cells[bucket + 1] is { IsReward: true } opened);
        Assert.Equal(cells[bucket].RewardLevel, cells[bucket + 1].RewardLevel);
        Assert.True(GUIWindowTrophyRoad.OpensRank(road.GetTrophyLevelRewards(), cells[bucket].RewardLevel - 1));

        var first = (GUIWidgetTrophyRoadLevelReward)cells.First(cell => cell.IsReward);
        Assert.True(first.claimable);
        first.claimButtonView!.Object.Require<Button>().Click();
        Settle();
        Assert.IsType<GUIWindowRewardSequence>(gui.CurrentWindow);
        gui.Pop();
        RunFor(1);
        Assert.Same(window, gui.CurrentWindow);
        // The cell found before the claim is read again, so it must have been updated in place.
        Assert.True(first is { hasClaimed: true, claimable: false });
        Assert.Contains(1, road.LocalPlayerTrophyRoadProgress!.claimedRewards);

        // Scrolling right brings later levels and sends the first ones back, a few cells at a time, and the blanks
        // keep the road as long as it was, so that nothing jumps under the player's drag.
        var length = RoadLength(window);
        // 120 steps of 40 units move the strip 4800 in all. The length is compared in each frame,
        // so a jump that later evens out is caught as well.
        for (var step = 0; step < 120; step++)
        {
            window.trophyRoadScrollView.Offset -= new Vector2(40, 0);
            Step();
            Assert.Equal(length, RoadLength(window), 0.01f);
        }
        Assert.True(window.Cells.First().RewardLevel > 1);
        Assert.True(window.Cells.Last().RewardLevel > GUIWindowTrophyRoad.amountToShow);
        // The upper bound shows that cells are reused and do not pile up while scrolling.
        Assert.InRange(window.Cells.Count, 1, GUIWindowTrophyRoad.amountToShow + 3);

        // The arrow brings the strip all the way back to the next reward to claim, however far it has to recycle.
        var target = road.GetFirstClaimableRewardForPlayerOrDefault()!.rewardLevel;
        // Confirms that the target really has been recycled away; otherwise the arrow would have
        // nothing to bring back.
        Assert.DoesNotContain(window.Cells, cell => cell.RewardLevel == target);
        window.leftArrowButtonView!.Click();
        RunFor(15);
        Assert.Contains(window.Cells, cell => cell.RewardLevel == target);
    }

    /// <summary>
    /// Adds up the active spacers and each cell with its gap. With rewards 100 wide and a gap of
    /// 10, a reward cell that leaves the front takes 110 away, so the front spacer must grow by 110
    /// to keep the sum.
    /// </summary>
    private static float RoadLength(GUIWindowTrophyRoad window)
    {
        var (reward, bucket, gap) = window.cellWidths;
        // A hidden spacer may still have a width, so it counts as nothing.
        static float Blank(Element spacer) => spacer.Object.Active ? spacer.Width : 0f;
        return Blank(window.frontSpacer)
            + Blank(window.backSpacer)
            + window.Cells.Sum(cell => (cell.IsBucket ? bucket : reward) + gap);
    }

    /// <summary>
    /// The last two rows cover an item whose data has no preview picture and one with no data at
    /// all; each must log its own error.
    /// </summary>
    [Theory]
    [InlineData("COSTUME", "COSTUME_HOPPER", "COSTUME_HOPPER", null)]
    [InlineData("BLASTER_SKIN", "SKIN_ORVASK_KP4_EMBER", "SKIN_ORVASK_KP4_EMBER", null)]
    [InlineData("COSTUME", "WEAPON_ORVASK_KP4", null, "no \"previewIcon\" string assigned in the data.")]
    [InlineData("COSTUME", "COSTUME_NOBODY", null, "no ItemConfig found.")]
    public void A_costume_cell_shows_its_items_preview_picture_or_says_what_the_data_lacks(
        string key,
        string type,
        string? picture,
        string? error
    )
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), road);
        Settle();
        var window = Game.RequireModule<GUIManager>().OpenWindow<GUIWindowTrophyRoad>()!;
        RunFor(1);
        // The cell is taken from the pool by its key, so any item can be tried whether or not the
        // road offers it.
        var cell = window.trophyRoadPool.InstantiateNewObject(key)!.Require<GUIWidgetTrophyRoadLevelRewardCostume>();
        cell.Initialize(Game.RequireModule<GUIManager>());
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        var level = new TrophyRoadLevelReward(
            JsonNode.Parse($$"""{"level": 1, "trophies": 10, "rewards": [{"type": "{{type}}", "amount": 1}]}""")
        );

        cell.Initialize(level, null, road.LocalPlayerTrophyRoadProgress);

        Assert.Equal(type, cell.rewardType);
        if (error is not null)
            ExpectError(error);
        else
            Assert.Equal(picture, cell.rewardSpriteView!.SpriteIdentifier);
    }

    [Fact]
    public void Points_of_the_players_choice_are_claimed_once_a_blaster_is_picked_and_go_to_it()
    {
        const string Rifle = "WEAPON_ORVASK_KP4";
        var weapons = new TavimWeaponManager();
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), weapons, road);
        Settle();
        // Takes the first level whose leading reward is the points of choice, so the test does not
        // depend on a fixed level number.
        var level = road.GetTrophyLevelRewards()
            .First(reward => reward.trophyRoadRewardList[0].rewardId == GUIWindowBlasterPointSelection.ChosenPoints);
        // Gives as many trophies as that level requires, which makes it claimable.
        OnBackend(db => Backend.Get<RoadFeature>().AddTrophies(db, Profile.PlayerId, level.requiredTrophies));
        road.RefreshTrophyRoadProgressFromServer();
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var window = gui.OpenWindow<GUIWindowTrophyRoad>()!;
        RunFor(1);
        var points = weapons.GetWeaponInfo<TavimWeaponInfo>(Rifle)!.experiencePointsType!;
        // A player without these points has no such item, which counts as 0. The final check adds
        // the reward to this number.
        var had = Inventory.GetItem(points)?.GetAmount() ?? 0;

        var cell = window.Cells.Single(cell => cell.IsReward && cell.RewardLevel == level.rewardLevel);
        ((GUIWidgetTrophyRoadLevelReward)cell).claimButtonView!.Object.Require<Button>().Click();
        Settle();
        Step(2);
        var selection = Assert.IsType<GUIWindowBlasterPointSelection>(gui.CurrentWindow);
        Assert.Equal(level.trophyRoadRewardList[0].rewardAmount, selection.blasterPointAmount);
        // Pressing the claim button only opens the choice; the level must stay unclaimed until a
        // blaster is confirmed.
        Assert.DoesNotContain(level.rewardLevel, road.LocalPlayerTrophyRoadProgress!.claimedRewards);

        selection.weaponObjectList.Single(tile => tile.ExtraWeaponInfo!.weaponId == Rifle).Tap();
        Step(2);
        gui.GetWidget<WidgetConfirmationWindow>()!.confirmButtonView.Click();
        Settle();
        Step(2);
        Assert.IsType<GUIWindowRewardSequence>(gui.CurrentWindow);
        Assert.Contains(level.rewardLevel, road.LocalPlayerTrophyRoadProgress!.claimedRewards);
        Assert.Equal(had + level.trophyRoadRewardList[0].rewardAmount, Inventory.GetItem(points)!.GetAmount());
        // The points of choice must not stay in the inventory beside the real ones; a missing item
        // and an amount of 0 are both fine.
        Assert.Equal(0, Inventory.GetItem(GUIWindowBlasterPointSelection.ChosenPoints)?.GetAmount() ?? 0);
    }
}
