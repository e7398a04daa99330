/*
 * Logs in against the test backend and asks each pop-up whether it is due, shows it, and checks
 * the window stack, stored preferences, inventory and claims afterwards. Pop-ups are built
 * directly from the game rather than reached through the menu, so each test sets up the state that
 * makes one due. Backend answers and opening windows take time, so Settle or Step must run between
 * an action and the check of its outcome.
 */
using Qel.BattlePass.UI;
using Qel.DailyRewards;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>The menu's own pop-ups: when each is due, and what showing and closing it leaves behind.</summary>
public sealed class MenuPopupTests : BackendTest
{
    [Fact]
    public void A_season_opens_with_its_pop_up_once_whichever_way_it_is_closed()
    {
        var game = LogIn(GuiRig.Create(), new BattlePassManager());
        Settle();
        var popup = new BattlePassTransitionPriorityPopup(game);
        Assert.True(popup.TryShowPopup(default, 0));
        Settle();
        var transition = SceneDirector.Find<GUIWidgetBattlePassTransition>()!;
        Assert.True(transition.IsActive);
        Assert.Equal(GUIWidgetBattlePassTransition.Promo, transition.stateWrapper.CurrentState);

        transition.nextButtonView.Click();
        Assert.Equal(GUIWidgetBattlePassTransition.Weapons, transition.stateWrapper.CurrentState);
        Assert.True(transition.IsActive);
        // Going on to the next page neither closes the pop-up nor marks the season as seen; only
        // closing it does.
        Assert.Empty(PreferenceStore.GetString(GUIWidgetBattlePassTransition.SeenSeasonKey));

        // Closes the pop-up from outside, without its own buttons, and must still record the
        // season.
        GameEvents.CloseOpenPopups.Raise();
        Step(2);
        Assert.False(transition.IsActive);
        var season = game.GetGameModule<BattlePassManager>()!.SeasonData!.SeasonId;
        Assert.Equal(season, PreferenceStore.GetString(GUIWidgetBattlePassTransition.SeenSeasonKey));
        // With the current season stored as seen, the pop-up is no longer due.
        Assert.False(popup.HasConditionTriggered(default));
    }

    [Fact]
    public void Unopened_chests_open_the_sequence_on_them_and_come_back_only_with_another_chest()
    {
        var game = LogIn(GuiRig.Create());
        Settle();
        // Builds a new pop-up on each call, so the memory of chests already shown has to live
        // outside the instance.
        UnopenedChestsPriorityPopup Popup() => new(game);
        // With no chest in the inventory there is nothing to show.
        Assert.False(Popup().CanShowPopup(default, 0));

        Give("CHEST_RARE", 2);
        Settle();
        Assert.True(Popup().CanShowPopup(default, 0));
        Popup().ShowPopup();
        Step(2);
        var sequence = SceneDirector.Find<Vorp.UI.GUIWindowRewardSequence>()!;
        Assert.Equal(
            ("WidgetRewardSequenceChestReward", "CHEST_RARE"),
            (sequence.Current?.GetType().Name, sequence.Current?.Reward?.type)
        );
        // This login adds no GachaManager, so the sequence may log that it found none without
        // failing the test.
        Logged.Forgive("couldn't find a GachaManager");

        // The chests stay unopened, as when the backend would not open them: the menu, which makes the pop-up again
        // each time it opens, does not open the sequence again for them; one more chest does.
        for (var visit = 0; visit < 3; visit++)
            Assert.False(Popup().CanShowPopup(default, 0));
        Give("CHEST_RARE", 1);
        Settle();
        Assert.True(Popup().CanShowPopup(default, 0));
    }

    [Fact]
    public void A_level_reward_that_the_backend_refuses_is_told_raises_no_claim_and_can_be_claimed_again()
    {
        LogIn(GuiRig.Create());
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var claims = 0;
        // Counts the claim events, which must be raised only when the backend has paid.
        GameEvents.OnLevelRewardClaimed.Subscribe(() => claims++);
        var popup = (GUIWidgetLevelRewardPopUp)PriorityPopupWidgets.FindOrAdd(gui, nameof(GUIWidgetLevelRewardPopUp))!;
        var problem = LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM");
        // The problem text has to stand in a visible label; one that is merely present does not
        // count.
        bool Told() =>
            gui.GetComponentsInChildren<Qel.Engine.UI.Label>().Any(label => label.IsVisible && label.Text == problem);

        // Level 2 not reached yet: the backend refuses, and nothing is shown as paid.
        popup.Open();
        popup.SetRewardAndLevel(new("SOFT_CURRENCY", 80), 2);
        popup.rewardButton.Click();
        Settle();
        // After the refusal there is no claim event, the problem is told, and no reward sequence
        // exists.
        Assert.Equal((0, true, false), (claims, Told(), SceneDirector.Find<GUIWindowRewardSequence>() is not null));

        // Lifts the player to level 2, so that the same claim is now granted.
        Give("PLAYER_XP", 80);
        RunFor(3f);
        // The pop-up is opened again without a new SetRewardAndLevel, so it must still hold the
        // reward and level that were refused.
        popup.Open();
        popup.rewardButton.Click();
        Settle();
        Assert.Equal((1, true), (claims, SceneDirector.Find<GUIWindowRewardSequence>() is not null));
    }

    /// <summary>
    /// The reward is a fraction shown as a percentage with only the decimals it needs: 0.075 gives
    /// 7.5, and 0.1 gives 10, not 10.0.
    /// </summary>
    [Theory]
    [InlineData(0.025f, "+2.5% Damage")]
    [InlineData(0.075f, "+7.5% Damage")]
    [InlineData(0.1f, "+10% Damage")]
    [InlineData(0.135f, "+13.5% Damage")]
    [InlineData(0f, "+0% Damage")]
    public void The_mastery_pop_up_shows_the_bonus_percentage_as_written(float reward, string line) =>
        Assert.Equal(line, GUIWidgetMasteryLevelPopUp.RewardLine(reward, "Damage"));

    [Fact]
    public void The_calendar_opens_by_itself_once_for_each_day_that_can_be_claimed()
    {
        var game = LogIn(GuiRig.Create(), new DailyRewardManager());
        var daily = game.GetGameModule<DailyRewardManager>()!;
        var popup = new DailyLoginPriorityPopup(game);

        daily.SetDailyRewardStatus(4, claimable: true, 4);
        Assert.True(popup.HasConditionTriggered(default));
        // Static, so it outlasts any one pop-up. The test sets it by hand to stand for day 4
        // having been shown, which makes that day no longer due.
        DailyLoginPriorityPopup.lastDisplayedDay = 4;
        Assert.False(popup.HasConditionTriggered(default));
        daily.SetDailyRewardStatus(5, claimable: true, 5);
        Assert.True(popup.HasConditionTriggered(default));
        // Day 5 was never marked as shown, so it is the missing claim alone that keeps the
        // calendar closed here.
        daily.SetDailyRewardStatus(5, claimable: false, 5);
        Assert.False(popup.HasConditionTriggered(default));
    }

    // The chain goes on while the menu is still opening; a window pushed over it then left the menu open beneath it, so
    // that closing the window brought back neither the menu nor its Shop, Blasters and Quests.
    [Fact]
    public void The_pop_ups_that_open_a_window_open_it_on_the_next_frame()
    {
        var game = LogIn(GuiRig.Create(), new DailyRewardManager());
        Settle();
        var gui = game.GetGameModule<GUIManager>()!;
        // Marks the place in the window stack: while it is current, the pop-up has not opened its
        // own window yet.
        var below = gui.OpenWindow<GUIWindowBetaEnd>();
        PriorityPopup[] popups =
        [
            new DailyLoginPriorityPopup(game),
            new TrophyRoadPriorityPopup(game),
            new RateGamePriorityPopup(game),
        ];
        foreach (var popup in popups)
        {
            popup.ShowPopup();
            // Checked in the same frame as ShowPopup, when the window must not be there yet; the
            // steps that follow let it open.
            Assert.Same(below, gui.CurrentWindow);
            Step(2);
            Assert.NotSame(below, gui.CurrentWindow);
            // Returns to the marker window, so that each pop-up starts from the same stack.
            gui.Pop();
            Assert.Same(below, gui.CurrentWindow);
        }
    }

    [Fact]
    public void Blaster_points_of_the_players_choice_on_the_pass_ask_for_a_blaster_before_any_claim()
    {
        var game = LogIn(GuiRig.Create(), new AnalyticsModule(), new BattlePassManager());
        Settle();
        var pass = game.GetGameModule<BattlePassManager>()!;
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenWindow<GUIWindowBattlePass>();
        Settle();
        var cell = SceneDirector.FindAll<WidgetFreeBattlePassRewardItem>().First();
        // A reward made for the test, because the season's own need not hold chosen points. It
        // uses the level below the player's and an amount of 20, which the selection window must
        // take over.
        var points = new BpReward(
            "chosen-points",
            pass.PlayerData!.Level - 1,
            10,
            pass.SeasonData!.SeasonId,
            false,
            new(GUIWindowBlasterPointSelection.ChosenPoints, 20)
        );
        // Replaces what an existing cell of the open window held, so that the click goes through
        // the real button.
        cell.Initialize(points, pass);

        cell.claimButtonView.Click();
        Settle();
        Step(2);
        var selection = Assert.IsType<GUIWindowBlasterPointSelection>(gui.CurrentWindow);
        Assert.Equal(20, selection.blasterPointAmount);
        // Opening the selection claims nothing yet; the reward stays open until a blaster is
        // chosen.
        Assert.False(pass.ClaimedRewardData!.HasClaimed(points));
    }

    [Fact]
    public void The_current_level_of_the_pass_is_bought_from_its_cell_after_a_confirmation()
    {
        var game = LogIn(GuiRig.Create(), new AnalyticsModule(), new BattlePassManager());
        Settle();
        Give("HARD_CURRENCY", 100);
        var pass = game.GetGameModule<BattlePassManager>()!;
        // Read after the gift, so the price can be checked as a difference whatever the player
        // started with.
        var gems = Inventory.GetItem("HARD_CURRENCY")!.GetAmount();
        var level = pass.PlayerData!.Level;
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenWindow<GUIWindowBattlePass>();
        Settle();

        // Single also checks that exactly one free cell offers the purchase.
        var current = SceneDirector
            .FindAll<WidgetFreeBattlePassRewardItem>()
            .Single(item => item.purchaseNextRewardVisuals!.Active);
        Assert.Equal(level, current.RewardLevel);
        current.purchaseNextRewardButton!.Click();
        // The click on the cell only asks; the purchase goes ahead once the confirmation is
        // pressed.
        gui.GetWidget<WidgetConfirmationWindow>()!.OnConfirmButtonPressed();
        Settle();

        // The purchase raises the pass by one level and costs 25 of the hard currency.
        Assert.Equal(level + 1, pass.PlayerData!.Level);
        Assert.Equal(gems - 25, Inventory.GetItem("HARD_CURRENCY")!.GetAmount());
    }
}
