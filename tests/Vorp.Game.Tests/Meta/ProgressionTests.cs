/*
 * Drives the client's progression managers against a test backend: trophy and medal roads, levels,
 * idle rewards, energy, the seasonal calendar, chests and daily operations. A test usually logs in
 * with the modules it needs through Start, changes the player on the backend, asks the manager to
 * refresh, lets the replies arrive with Settle and then reads the manager's state. Time is a fixed
 * date that Pass moves forward, and the names of raised game events are collected in a list. A
 * change made on the backend alone is not seen by a manager until it asks again, so the order of
 * change, refresh and Settle matters.
 */
using Qel.DailyRewards;
using Qel.Energy;
using Qel.Energy.UI;
using Qel.Engine.UI;
using Qel.NetworkRequestModule;
using Vorp.Backend.Progression;
using Vorp.Backend.TimedRewards;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class ProgressionTests : BackendTest
{
    private const string WarRoad = "MEDAL_ROAD_VORPWAR";

    private readonly TrophyRoadManager trophies = new();
    private readonly MedalRoadManager medals = new();
    private readonly ProgressManager levels = new();
    /// <summary>
    /// Names of the game events raised since the constructor ran, login included, so a test that
    /// cares only about later ones clears it first.
    /// </summary>
    private readonly List<string> events = [];

    public ProgressionTests()
    {
        // Calendars and seasons follow the date, and the energy's countdown rounds to whole seconds.
        Time.UtcNow = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
        GameEvent.Raised += events.Add;
    }

    /// <summary>
    /// Gives the backend's own feature, so that a test can add trophies or medals without playing a
    /// match.
    /// </summary>
    private RoadFeature Roads => Backend.Get<RoadFeature>();

    [Fact]
    public void The_trophy_road_follows_the_backend_and_a_claim_can_unlock_the_daily_rewards()
    {
        var daily = new DailyRewardManager();
        Start(trophies, daily);
        Assert.False(trophies.HasReachedNewBucket());
        Assert.False(trophies.GetCurrentRewardForTrophyPoints(9).isInitialized);

        OnBackend(db => Roads.AddTrophies(db, Profile.PlayerId, 100));
        trophies.RefreshTrophyRoadProgressFromServer();
        Settle();
        // 100 trophies reach the first five levels, which leaves level 6 as the next one.
        Assert.Equal(5, trophies.LocalPlayerTrophyRoadProgress!.GetClaimableRewardsAmountUnderLevel(int.MaxValue));
        Assert.Equal(6, trophies.GetUpcomingRewardForLocalPlayer().rewardLevel);
        Assert.True(trophies.HasReachedNewBucket());
        // The reached bucket is new only until it is saved, so saving is what stops it from being
        // announced again.
        trophies.SaveReachedBucketToPreferences();
        Assert.False(trophies.HasReachedNewBucket());

        Assert.True(trophies.TryGetInfoForFirstReward("DAILY_LOGIN", out var unlock));
        // Both claims are made before any reply has arrived, and only the unlocking level ends up
        // as claimed.
        trophies.ClaimTrophyRoadReward(unlock);
        trophies.ClaimTrophyRoadReward(1);
        Settle();
        Assert.Equal([unlock.rewardLevel], trophies.LocalPlayerTrophyRoadProgress.claimedRewards);
        Assert.True(daily is { CanClaimDailyReward: true, IsFTUETrack: true, DailyRewardDay: 0 });

        NetworkRequest.Send(TimedRewardRoutes.ClaimDaily, daily.OnDailyRewardStatusReceived);
        Settle();
        // An error in place of a status must not wipe the track: the next reward is still known
        // afterwards, and the following day still opens on time.
        daily.OnDailyRewardStatusReceived(
            NetworkRequest.Read(TimedRewardRoutes.Daily, JsonText.Parse("""{"isError": true}"""))
        );
        Assert.True(daily.TryGetNextReward(out var next) && next.Type == "CHEST_COMMON");
        Pass(TimeSpan.FromHours(24));
        RunFor(61);
        Assert.True(daily is { CanClaimDailyReward: true, DailyRewardDay: 1 });
    }

    [Fact]
    public void An_owned_blaster_shows_the_backup_unless_this_level_gave_it()
    {
        Start(trophies);
        OnBackend(db => Roads.AddTrophies(db, Profile.PlayerId, 500));
        // Level 10 offers this blaster while the player does not own it. It is then given from
        // elsewhere, so the level falls back to its chest. Level 5 hands out its own blaster, and
        // goes on showing it although it is now owned.
        Assert.Equal("WEAPON_KRELLUM", trophies.GetTrophyLevelReward(10).GetReward()!.rewardId);
        Give("WEAPON_KRELLUM");
        trophies.ClaimTrophyRoadReward(5);
        Settle();
        Assert.Equal("WEAPON_DURNAL", trophies.GetTrophyLevelReward(5).GetReward()!.rewardId);
        Assert.Equal("CHEST_RARE", trophies.GetTrophyLevelReward(10).GetReward()!.rewardId);
    }

    [Fact]
    public void A_road_of_a_mode_still_locked_reads_as_none_without_a_warning_and_fills_once_unlocked()
    {
        const string Locked = "MEDAL_ROAD_FREEFORALL";
        Start(trophies, medals);

        // The list may be null or empty here, and both read as no road.
        Assert.Empty(medals.LocalPlayerMedalRoadProgress(Locked).rewardList ?? []);
        medals.RefreshMedalRoadProgressFromInventory(triggerEvent: false);
        Assert.DoesNotContain(Logged.Lines, line => line.Severity >= LogSeverity.Warning);

        Give("MODE_FREE_FOR_ALL");
        Inventory.RequestItem("MODE_FREE_FOR_ALL", null);
        Settle();
        // The road was empty when the modules started, so its rewards are built again once the
        // mode is held.
        medals.InitializeMedalRoadRewards();
        Assert.NotEmpty(medals.RewardList(Locked)!);
    }

    [Fact]
    public void Medals_are_claimed_and_a_new_season_resets_them_with_a_result_to_see()
    {
        Start(trophies, medals);
        Assert.False(medals.LocalPlayerMedalRoadProgress(WarRoad).HasClaimableRewards());
        OnBackend(db => Roads.AddMedals(db, Profile.PlayerId, "VorpWar", 20, isWin: true));
        medals.RefreshMedalRoadProgressFromServer();
        Settle();
        medals.ClaimMedalRoadReward(medals.RewardList(WarRoad)![0]);
        Settle();
        // 20 medals reach two levels. Claiming the first leaves level 2 open.
        Assert.Equal([2], medals.LocalPlayerMedalRoadProgress(WarRoad).claimableRewards);

        // Kept from before the jump, both to land exactly on the season's end and to show that the
        // league stays the same until its results are asked for.
        var season = trophies.CurrentLeague;
        Pass(season.endDate - Time.UtcNow);
        RunFor(20);
        Assert.Equal(0, medals.LocalPlayerMedalRoadProgress(WarRoad).medals);
        Assert.Equal(season, trophies.CurrentLeague); // It waits for the main menu.

        trophies.GetLeagueResults();
        Settle();
        var result = Assert.Single(trophies.trophyRoadLeagueRewards);
        Assert.Equal(new(20, 20), result.vorpWarMedalsReward);
        Assert.Equal(new("SOFT_CURRENCY", 50), result.trophyReward.itemGained);
        Assert.Contains(GameEvents.OnUnseenTrophyRoadLeagueResultsReceived.Name, events);
        // Marking the results as seen has to reach the backend, because the next request would
        // otherwise bring them back as unseen.
        trophies.MarkSeasonRewardsAsSeen();
        Settle();
        trophies.GetLeagueResults();
        Settle();
        Assert.False(trophies.HasUnseenLeagueRewards());
    }

    /// <summary>
    /// 80 experience is the edge of level 2. Mastery gets half the amount, so 79 gives 39 and stays
    /// at 1, while 80 gives 40 and reaches 2. The buff grows by 0.005 for each mastery level after
    /// the first: level 30 gives 1 + 29 × 0.005 = 1.145.
    /// </summary>
    [Theory]
    [InlineData(79, 1, false, 1, 1f)]
    [InlineData(80, 2, true, 2, 1.005f)]
    [InlineData(1_000_000, 50, true, 30, 1.145f)]
    public void Experience_reaches_levels(int amount, int level, bool claimable, int mastery, float buff)
    {
        Start(levels);
        Give("PLAYER_XP", amount);
        Give("MASTERY_XP", amount / 2);
        // Raised by hand, as no blaster is upgraded here, so that the levels are read again after
        // the gifts.
        GameEvents.OnWeaponUpgraded.Raise(false);
        Settle();
        Assert.Equal((level, claimable, mastery), (levels.playerLevel, levels.levelUpAvailable, levels.masteryLevel));
        Assert.Equal(claimable, levels.GetUnclaimedReward() is not null);
        Assert.Equal(buff, ProgressManager.GetMasteryBuffModifier(Inventory), 4);

        // A single claim covers all levels up to the current one: at level 50 the claimed level
        // goes straight to 50. The event is raised from the reply, so the manager does not read
        // before the backend has paid.
        NetworkRequest.Get("/player/rank_reward", _ => GameEvents.OnLevelRewardClaimed.Raise());
        Settle();
        Assert.Equal((level, false), (levels.claimedLevel, levels.levelUpAvailable));
    }

    [Fact]
    public void Idle_rewards_follow_their_steps_and_a_refused_claim_is_no_success()
    {
        var idle = new IdleRewardsManager();
        Start(idle);
        // Nothing has gathered yet, so the backend refuses. The manager must then neither raise
        // the success event nor set a claim date.
        idle.ClaimIdleRewards();
        Settle();
        Assert.DoesNotContain("CLAIMED_IDLE_REWARDS", events);
        Assert.Equal(DateTime.MaxValue, idle.PlayerIdleRewards!.claimedAt);

        idle.AutoRefresh = true;
        Pass(TimeSpan.FromMinutes(31));
        // The expected sum is taken before the claim, since the claim empties the store it is read
        // from.
        var coins = Inventory.GetSoftCurrency() + idle.PlayerIdleRewards.rewards[0].rewardAmount;
        idle.ClaimIdleRewards();
        Settle();
        Assert.Equal(coins, Inventory.GetSoftCurrency());
        Assert.True(idle.PlayerIdleRewards.IsEmpty);
    }

    /// <summary>
    /// 2.1 coins count as 3, and a line without a type keeps its amount under an empty type.
    /// Without dates the store reads as full, with both dates at their maximum. There is then
    /// nothing to wait for, so even with AutoRefresh on the same state object is still there a
    /// minute later.
    /// </summary>
    [Fact]
    public void An_idle_store_counts_a_fraction_up_and_one_that_does_not_say_is_full()
    {
        var idle = new IdleRewardsManager();
        Start(idle);
        idle.AutoRefresh = true;
        idle.OnIdleRewardsReply(
            NetworkRequest.Read(
                TimedRewardRoutes.Idle,
                JsonText.Parse(
                    """{"pending_rewards": [{"item_type": "SOFT_CURRENCY", "amount": 2.1}, {"amount": 2}]}"""
                )
            )
        );
        var state = idle.PlayerIdleRewards!;
        Assert.Equal(
            [("SOFT_CURRENCY", 3), ("", 2)],
            state.rewards.Select(line => (line.rewardType, line.rewardAmount))
        );
        Assert.True(state.isFull);
        Assert.Equal((DateTime.MaxValue, DateTime.MaxValue), (state.nextGeneration, state.claimedAt));
        Assert.False(idle.IsOutdated);
        RunFor(61);
        Settle();
        Assert.Same(state, idle.PlayerIdleRewards);
    }

    [Fact]
    public void A_failed_idle_request_keeps_the_last_state_and_is_asked_again_only_while_shown()
    {
        var idle = new IdleRewardsManager();
        Start(idle);
        var (state, failure) = (
            idle.PlayerIdleRewards,
            NetworkRequest.Read(TimedRewardRoutes.Idle, JsonText.Parse("""{"isError": true}"""))
        );
        // Login has filled the list already, and the checks below are about refreshes that come
        // after the failure.
        events.Clear();

        idle.OnIdleRewardsReply(failure);
        RunFor(61);
        Settle();
        Assert.Same(state, idle.PlayerIdleRewards);
        Assert.DoesNotContain("REFRESHED_IDLE_REWARDS", events);

        // The same failure and the same wait, now with AutoRefresh on: the request is repeated
        // within 61 seconds and brings a new state object.
        idle.AutoRefresh = true;
        idle.OnIdleRewardsReply(failure);
        RunFor(61);
        Settle();
        Assert.NotSame(state, idle.PlayerIdleRewards);
        Assert.Contains("REFRESHED_IDLE_REWARDS", events);
    }

    [Fact]
    public void Energy_counts_down_on_its_display_and_asks_again()
    {
        var energy = new EnergyController();
        Start(energy);
        new SceneObject()
            .Add(
                new SceneObject().With(new Label(), out var amount),
                new SceneObject().With(new Label(), out var timer)
            )
            .With(new EnergyDisplayWidget { _amountLabel = amount, _timerLabel = timer })
            .Spawn();
        Assert.Equal("200/200", amount.Text);

        OnBackend(db => Backend.Get<EnergyFeature>().Spend(db, Profile.PlayerId, 30));
        // Energy returns by the hour. This jump, with the second that Pass runs, stops just short
        // of the hour, so the countdown is still showing.
        Pass(TimeSpan.FromSeconds(3590));
        energy.RequestEnergy();
        Settle();
        Assert.Equal("170/200", amount.Text);
        Assert.StartsWith("+20 in ", timer.Text);
        // 30 are lacking and a recharge brings 20, so it takes two: the coming one and one more an
        // hour later.
        Assert.Equal(energy.RechargeDate.AddHours(1), energy.GetFullEnergyDate());
        RunFor(75);
        // The next recharge would bring 20, but only 10 fit below the limit of 200.
        Assert.Equal(("190/200", 10), (amount.Text, energy.GetNextEnergyRefreshAmount()));
    }

    [Fact]
    public void Energy_without_a_time_changes_nothing_and_one_that_names_its_errors_counts_down_from_what_was_known()
    {
        var energy = new EnergyController();
        Start(energy);
        // Compared only after both replies, so neither the amount of 3 without a time nor the list
        // of errors may have changed anything.
        var known = (energy.CurrentEnergyAmount, energy.RechargeDate);

        energy.OnEnergyReceived(Read("""{"amount": 3}"""));
        ExpectError("EnergyController:UpdateEnergyData [Invalid Data: ");
        energy.OnEnergyReceived(Read("""{"errors": ["no stock"]}"""));
        Assert.Equal(known, (energy.CurrentEnergyAmount, energy.RechargeDate));

        static Answer<EnergyStock> Read(string reply) =>
            NetworkRequest.Read(TimedRewardRoutes.Energy, JsonText.Parse(reply));
    }

    [Fact]
    public void The_calendar_announces_each_day_and_its_end()
    {
        var manager = new SeasonalCalendarManager();
        Start(manager);
        // The two calls differ although nothing runs between them: the first finds no calendar and
        // the second does. Dropping the first would make the next one fail.
        Assert.False(manager.TryGetActiveCalendar(out _));
        Assert.True(manager.TryGetActiveCalendar(out var calendar));
        Assert.True(calendar.TryGetCurrentReward(out var today));
        var tomorrow = calendar.rewards[today.day + 1];
        // Tomorrow's reward is refused by the calendar itself, while today's is accepted and then
        // confirmed by the backend.
        Assert.False(calendar.TryClaimReward(tomorrow));
        Assert.True(calendar.TryClaimReward(today));
        Settle();
        Assert.Equal(SeasonalCalendarRewardState.Claimed, today.GetRewardState());
        // A claim that the backend refuses is not reported as one.
        manager.ClaimCalendarReward(today.day);
        Settle();
        Logged.Forgive("ALREADY_CLAIMED");
        Assert.Single(AnalyticsDetails("name = 'SeasonCalendarRewardClaimed'"));

        // One reward is watched for three days. It opens on its own day, costs an ad on the day
        // after and currency on the third.
        foreach (
            var state in new[]
            {
                SeasonalCalendarRewardState.Claimable,
                SeasonalCalendarRewardState.ClaimableWithAd,
                SeasonalCalendarRewardState.ClaimableWithCurrency,
            }
        )
        {
            Pass(TimeSpan.FromDays(1));
            Assert.Equal(state, tomorrow.GetRewardState());
        }
        // One refresh for each of the three days passed, so the claims above raised none.
        Assert.Equal(3, events.Count(name => name == GameEvents.OnSeasonalCalendarRewardsRefresh.Name));
        Pass(TimeSpan.FromDays(28));
        RunFor(130);
        Assert.Single(events, GameEvents.OnSeasonalCalendarsEnded.Name);
    }

    [Fact]
    public void A_chest_is_opened_and_its_blasters_become_new_items()
    {
        var chests = new GachaManager();
        Start(chests);
        Spawn(new NewItemManager { mainCategoriesToKeepTrack = ["WEAPONS"] });
        // Called before the gifts, so that what the player holds from the start is not taken for
        // new.
        InventoryManager.OnPlayerInventoryUpdated!();
        Give("CHEST_COMMON");
        Give("WEAPON_KRELLUM");
        chests.AttemptToOpenGacha("CHEST_COMMON");
        Settle();
        Assert.Contains(GameEvents.GachaOpened.Name, events);
        // The coins from a chest are checked as a range, not as one sum.
        Assert.InRange(Inventory.GetSoftCurrency(), 125, 145);
        Assert.Equal(1.3f, GameConfig.ChestRankMultiplier!.GetMultiplier("SOFT_CURRENCY", 3), 4);
        Assert.True(GameConfig.TrophyRoadBucketConfig!.TryGetConfigForRank("BRONZE", 1, out var bucket));
        Assert.NotEmpty(bucket.CommonBlasterTypes);

        InventoryManager.OnPlayerInventoryUpdated();
        // Coins have come in, but only WEAPONS is tracked, so this category stays empty.
        Assert.Empty(NewItemManager.GetNewItemsOfCategory("CURRENCY", false));
        Assert.Equal(["WEAPON_KRELLUM"], NewItemManager.GetNewItemsOfCategory("WEAPONS", true));
        Assert.False(NewItemManager.CheckForNewItemsInCategory("WEAPONS"));
        InventoryManager.OnPlayerInventoryUpdated();
        Assert.False(NewItemManager.CheckForNewItemsInCategory("WEAPONS")); // A blaster looked at stays seen.

        // Taking a type off the list is kept even when the last type asked about was not new.
        NewItemManager.AddItems(["A", "B", "C"]);
        Assert.Equal(["B"], NewItemManager.GetNewItemsComparedToList(["B", "X"], removeFromNewItemsList: true));
        // With loadData on, the stored list is asked, which shows that the removal of B was saved
        // and that C was left alone.
        Assert.False(NewItemManager.IsNewItem("B", false, loadData: true, saveData: false));
        Assert.True(NewItemManager.IsNewItem("C", false, loadData: true, saveData: false));
    }

    /// <summary>
    /// Chests come every 30 minutes up to 3. After 120 minutes four would be due, but the limit
    /// holds at 3. After 20.5 minutes none has been added to the one held, and two more need 60 -
    /// 20.5 = 39.5 minutes, given as 40.
    /// </summary>
    [Theory]
    [InlineData(-120, 0, 3, 0)]
    [InlineData(-20.5, 1, 1, 40)]
    public void Free_chests_stack_up(double minutesAgo, int chests, int expected, int minutesUntilFull)
    {
        FreeChestManager.InitChestInterval(TimeSpan.FromMinutes(30), 3);
        FreeChestManager.InitChestStatus(NetworkRequestManager.UtcNow.AddMinutes(minutesAgo), chests);
        Assert.Equal(expected, FreeChestManager.currentChestAmount);
        Assert.Equal(TimeSpan.FromMinutes(minutesUntilFull), FreeChestManager.GetChestNotificationSchedule());
    }

    /// <summary>
    /// Progress 3 of 3 makes it complete, but the reply does not say that it can be claimed, so it
    /// cannot. The description comes from the nested operation, and the key "comparasion_value" has
    /// to keep this spelling to be read.
    /// </summary>
    [Fact]
    public void A_daily_operation_is_complete_by_its_progress_but_claimable_by_the_backends_word()
    {
        var operation = new DailyOperation(
            JsonText.Parse(
                """
                {"_id": "a", "operationId": {"_id": "b", "name": "Tag"}, "progress": 3, "reward": {"type": "X", "amount": 2},
                 "requirement": {"amount": 3, "comparasion_value": 3}}
                """
            )
        );
        Assert.Equal(
            (true, false, 3f, "Tag"),
            (operation.IsCompleted(), operation.CanClaimReward, operation.ComparisonValue, operation.DisplayDescription)
        );
        Assert.Equal([new("X", 2)], operation.GetReward());
    }

    /// <summary>
    /// Logs in with analytics ahead of the given modules and waits for their first replies, so a
    /// test begins with loaded state.
    /// </summary>
    private void Start(params Module[] modules)
    {
        LogIn([new AnalyticsModule(), .. modules]);
        Settle();
    }

    /// <summary>
    /// Moves the clock in one jump, then runs a second of frames so that the modules notice it, and
    /// waits for the requests they send. Time therefore ends up slightly past the given span.
    /// </summary>
    private void Pass(TimeSpan time)
    {
        Time.UtcNow += time;
        RunFor(1);
        Settle();
    }
}
