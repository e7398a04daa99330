/*
 * Runs the live event module, and the pop-up and menu tile that show its events, against a real
 * backend with the clock set inside a known event. LogIn starts the module and Settle waits for
 * its replies; a test then moves Time.UtcNow or hands a schedule of its own to
 * OnLiveEventDataReceived to reach its case. The list raised collects the names of game events and
 * is cleared where only later ones should count. An event stays locked until the player owns
 * LiveEventManager.FeatureItem, which several tests therefore give first.
 */
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class LiveEventTests : BackendTest
{
    private readonly LiveEventManager events = new();
    private readonly List<string> raised = [];

    public LiveEventTests()
    {
        // A Monday, within the midweek event of the packaged schedule.
        Time.UtcNow = new DateTime(2030, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        GameEvent.Raised += raised.Add;
    }

    [Fact]
    public void A_fresh_player_learns_the_schedule_and_the_unlock_counts_without_a_restart()
    {
        LogIn(events);
        Settle();
        Assert.True(events.AreLiveEventRequestsFinished);
        // The mode is found whatever the case of its name; CanShowLiveEventPopup, in contrast,
        // wants it exact.
        Assert.True(events.IsLiveEvent("randomevent"));
        Assert.False(events.IsLiveEvent("GemRush"));
        Assert.True(events.TryGetCurrentOrFutureEvent(out var first) && first.IsActiveAndRunning());
        Assert.Equal(first.Id, events.PlayerData.EventId);
        Assert.Single(events.GetActiveLiveEvents());
        Assert.Equal(2, events.GetCurrentAndFutureLiveEvents().Count);
        // The schedule changes next when the running event ends, not when the one after it does.
        Assert.True(events.TryGetEarliestEventRefresh(out var refresh) && refresh == first.EndDateTime);
        Assert.True(events.BonusLiveEvents.bonusEvents.Count > 0);

        // The player does not own the feature item yet, so the running event is found only when
        // locked ones are asked for as well.
        Assert.False(events.TryGetActiveLiveEventForGameMode("RandomEvent", out _));
        Assert.True(events.TryGetActiveLiveEventForGameMode("RandomEvent", out _, includeLocked: true));
        Give(LiveEventManager.FeatureItem);
        Settle();
        // The item alone unlocks the event, with no new login.
        Assert.True(events.TryGetActiveLiveEventForGameMode("RANDOMEVENT", out var running));
        Assert.Equal(("EVENT_TICKETS", 1), (running.EventCost.Type, running.EventCost.Amount));
        Assert.False(events.TryGetActiveLiveEventForGameMode("VorpWar", out _));

        var before = Inventory.GetItem("EVENT_TICKETS")!.GetAmount();
        Answer<ItemCount[]>? gift = null;
        events.ClaimLiveEventStarterReward(running.Id, reply => gift = reply);
        Settle();
        Assert.False(gift!.IsError);
        Assert.True(Inventory.GetItem("EVENT_TICKETS")!.GetAmount() > before);
        Assert.True(events.PlayerData.StartRewardClaimed);
        // The same gift a second time: the backend has recorded the first claim and must refuse
        // this one.
        events.ClaimLiveEventStarterReward(running.Id, reply => gift = reply);
        Settle();
        Assert.True(gift.IsError);
    }

    [Fact]
    public void The_schedule_is_asked_for_only_when_an_event_starts_or_ends()
    {
        LogIn(events);
        Settle();
        // Forgets the refreshes of the start, so that anything found below comes from the half
        // hour that follows.
        raised.Clear();
        RunFor(1800);
        Assert.DoesNotContain(GameEvents.RefreshedLiveEventInfo.Name, raised);
        Assert.DoesNotContain(GameEvents.RefreshedBonusLiveEventInfo.Name, raised);

        events.TryGetEarliestEventRefresh(out var end);
        // One second before the end, so the 30 seconds that follow cross it. They must bring
        // exactly one refresh, after which the event at hand is the one that starts where the old
        // one ended.
        Time.UtcNow = end.AddSeconds(-1);
        RunFor(30);
        Assert.Single(raised, GameEvents.RefreshedLiveEventInfo.Name);
        Assert.True(events.TryGetCurrentOrFutureEvent(out var next) && next.StartDateTime == end);
    }

    [Fact]
    public void An_error_keeps_the_schedule_and_asks_again_a_minute_later()
    {
        LogIn(events);
        Settle();
        var known = events.GetCurrentAndFutureLiveEvents().Select(each => each.Id);
        raised.Clear();

        events.OnLiveEventDataReceived(
            NetworkRequest.Read(LiveEventRoutes.Schedule, JsonText.Parse("""{"isError": true, "error": "DOWN"}"""))
        );
        Assert.Equal(known, events.GetCurrentAndFutureLiveEvents().Select(each => each.Id));
        // Fifty seconds are short of the minute, so nothing has been asked again yet. The 15 below
        // make 65 and pass it.
        RunFor(50);
        Assert.DoesNotContain(GameEvents.RefreshedLiveEventInfo.Name, raised);
        RunFor(15);
        Settle();
        Assert.Single(raised, GameEvents.RefreshedLiveEventInfo.Name);
    }

    /// <summary>
    /// The feature item unlocks wherever it stands in the granted list. A list without it, or a
    /// refused claim, leaves the events locked.
    /// </summary>
    [Theory]
    [InlineData("""[{"type": "FEATURE_LIVE_EVENTS", "amount": 1}]""", true)]
    [InlineData("""[{"type": "SOFT_CURRENCY", "amount": 5}, {"type": "FEATURE_LIVE_EVENTS", "amount": 1}]""", true)]
    [InlineData("""[{"type": "SOFT_CURRENCY", "amount": 5}]""", false)]
    [InlineData("""{"isError": true, "error": "NOT_EARNED"}""", false)]
    public void A_trophy_road_claim_unlocks_live_events_before_the_inventory_is_read_again(string reply, bool unlocks)
    {
        LogIn(events);
        Settle();
        // The handlers run within this call and no Settle follows, so the unlocking must come from
        // the reply itself and not from a newly fetched inventory.
        GameEvents.TrophyRoadRewardClaimed.RaiseImmediately(
            ProgressionRoutes.ClaimTrophyLevel.Read(JsonText.Parse(reply))
        );
        Assert.Equal(unlocks, events.IsLiveEventActiveNow("RandomEvent"));
    }

    /// <summary>
    /// The entry costs 1 of the 3 tickets, and only if the mode is that of the running event and
    /// the event is unlocked. In the two other rows all 3 stay.
    /// </summary>
    [Theory]
    [InlineData(GameModeTypes.RandomEvent, true, 1)]
    [InlineData(GameModeTypes.RandomEvent, false, 0)]
    [InlineData(GameModeTypes.GemRush, true, 0)]
    public void A_match_of_a_running_event_pays_its_entry(GameModeTypes mode, bool unlocked, int paid)
    {
        LogIn(events);
        Give("EVENT_TICKETS", 3);
        if (unlocked)
            Give(LiveEventManager.FeatureItem);
        Settle();
        // Only the mode's type counts here, so the match has none of its parts.
        var match = new MatchManager { botCharacterPrefab = null!, gameModePrefabs = [] };
        match.SetGameMode(new RandomEventGameMode { gameModeType = mode, ticketSpawner = null! });

        match.ConsumeEventItem();
        Settle();
        Assert.Equal(3 - paid, Inventory.GetItem("EVENT_TICKETS")!.GetAmount());
        // The first count could be the game's own reckoning. Fetching the whole inventory and
        // counting again shows that the backend has taken the same number.
        Inventory.RequestFullInventory(null);
        Settle();
        Assert.Equal(3 - paid, Inventory.GetItem("EVENT_TICKETS")!.GetAmount());
    }

    [Fact]
    public void An_event_that_leaves_out_its_cost_dates_or_texts_is_free_never_runs_and_is_named_by_its_mode()
    {
        LogIn(events);
        Settle();
        events.OnLiveEventDataReceived(
            NetworkRequest.Read(
                LiveEventRoutes.Schedule,
                JsonText.Parse(
                    """
                    [{"_id": "undated", "active": true, "gamemode": "Siege"},
                    {"_id": "running", "active": true, "gamemode": "Siege",
                    "start_date": "2030-03-04T00:00:00.000Z", "end_date": "2030-03-05T00:00:00.000Z"}]
                    """
                )
            )
        );
        // Both entries say that they are active, but that is not enough: an event runs only while
        // the clock is between its dates, and the undated one has none.
        var running = Assert.Single(events.GetActiveLiveEvents());
        var undated = Assert.Single(events.GetCurrentAndFutureLiveEvents(), each => each.Id == "undated");
        Assert.Equal("running", running.Id);
        // Missing dates read as DateTime.MinValue. The event stays in the list, so code that goes
        // through the list has to expect such dates.
        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (undated.StartDateTime, undated.EndDateTime));
        Assert.Equal(new EventCost(0, ""), undated.EventCost);
        // Without texts of its own an event takes its mode's name in capitals as the key for both:
        // Siege gives MULTIPLE_WORDS/SIEGE.
        Assert.Equal(
            ("MULTIPLE_WORDS/SIEGE", "MULTIPLE_WORDS/SIEGE"),
            (undated.TitleLocalizationKey, undated.DescriptionLocalizationKey)
        );
        // The undated event's DateTime.MinValue must not win as the earliest time, or the refresh
        // would be due at once.
        Assert.True(events.TryGetEarliestEventRefresh(out var refresh) && refresh == running.EndDateTime);
        // A player's record may likewise leave out its fields: an empty object is still a valid
        // reply.
        Assert.True(NetworkRequest.Read(LiveEventRoutes.Record, JsonText.Parse("{}")).IsOk);
    }

    [Fact]
    public void A_running_event_that_names_no_cost_is_played_without_its_tickets()
    {
        LogIn(events);
        Give(LiveEventManager.FeatureItem);
        Settle();
        events.OnLiveEventDataReceived(
            NetworkRequest.Read(
                LiveEventRoutes.Schedule,
                JsonText.Parse(
                    """
                    [{"_id": "free", "active": true, "gamemode": "RandomEvent",
                    "start_date": "2030-03-04T00:00:00.000Z", "end_date": "2030-03-05T00:00:00.000Z"}]
                    """
                )
            )
        );
        // CanAffordGamemode takes no argument, so the mode is chosen through the profile.
        Profile.PreferredGameMode = "RandomEvent";
        Assert.True(events.TryGetActiveLiveEventForGameMode("RandomEvent", out var free));
        Assert.Equal(new EventCost(0, ""), free.EventCost);
        Assert.True(GUIBattleButton.CanAffordGamemode());
    }

    [Fact]
    public void An_events_pop_up_is_due_until_closed_and_again_for_a_later_event()
    {
        LogIn(events);
        Give(LiveEventManager.FeatureItem);
        Settle();
        Assert.True(events.CanShowLiveEventPopup("RandomEvent"));
        // The name must match exactly here, case included.
        Assert.False(events.CanShowLiveEventPopup("randomevent"));
        // Without an interface to open it in, nothing opens and it stays due.
        Assert.False(events.TryDisplayPopup());

        // This marks the event that runs now, not the mode for good, which the check after its end
        // relies on.
        events.SetLiveEventPopupSeen("RandomEvent");
        Assert.False(events.CanShowLiveEventPopup("RandomEvent"));
        events.TryGetEarliestEventRefresh(out var end);
        // A minute past the end the next event has taken over, and the few seconds that follow let
        // the module notice it.
        Time.UtcNow = end.AddMinutes(1);
        RunFor(5);
        Settle();
        Assert.True(events.CanShowLiveEventPopup("RandomEvent"));
    }

    [Fact]
    public void The_menus_pop_up_queue_opens_a_running_events_pop_up_once()
    {
        // The interface, the queue and the events module start together; LogIn returns the game,
        // which the queue's entry is built with.
        var game = LogIn(
            Vorp.Content.Screens.GuiRig.Create(),
            new MedalRoadManager(),
            events,
            new PriorityPopupManager()
        );
        var popups = Game.RequireModule<PriorityPopupManager>();
        var entry = new LiveEventPriorityPopup(game);
        Settle();
        // Locked: nothing is due.
        Assert.False(entry.CanShowPopup());
        Give(LiveEventManager.FeatureItem);
        Settle();
        Assert.True(entry.CanShowPopup());

        Assert.True(popups.TryShowPopup(new PriorityConfig(false)));
        // Opening takes some frames, so this waits until the widget is active together with its
        // parents and not merely created.
        RunUntil(() => SceneDirector.Find<GUIWidgetLiveEvents>() is { Object.ActiveInHierarchy: true });
        // Its countdown shows the event that runs.
        Assert.True(SceneDirector.Find<GUIWidgetLiveEvents>()!.eventTimer!.Object.Active);
        // With the pop-up on screen, neither the queue's entry nor the module itself may offer it
        // a second time.
        Assert.False(entry.CanShowPopup());
        Assert.False(events.TryDisplayPopup());
    }

    /// <summary>
    /// If the gift is still there, closing claims it, marks the event as seen and opens the reward
    /// sequence. If it was taken elsewhere, the claim is refused: the pop-up stays due and no
    /// sequence opens.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_an_events_pop_up_takes_its_gift_and_only_a_granted_gift_marks_it_seen(
        bool takenElsewhere,
        bool seen
    )
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new MedalRoadManager(), events);
        Give(LiveEventManager.FeatureItem);
        Settle();
        Assert.True(events.TryGetActiveLiveEventForGameMode("RandomEvent", out var running));
        if (takenElsewhere)
        {
            // Taken behind the module's back, so that the pop-up still asks and is refused.
            NetworkRequest.Send(LiveEventRoutes.ClaimStartRewards, new StartRewardsClaim(running.Id), _ => { });
            // The direct claim has to be through before the pop-up sends its own, or it would not
            // be certain which of them is refused.
            Settle();
        }
        Assert.True(events.TryDisplayPopup());
        RunUntil(() => SceneDirector.Find<GUIWidgetLiveEvents>() is { Object.ActiveInHierarchy: true });
        // Cleared just before the click, so that a ClosePriorityPopup found below comes from
        // closing and not from opening.
        raised.Clear();

        // Held in a variable because the widget can no longer be found after closing, and its
        // IsDisposed is still checked at the end.
        var popup = SceneDirector.Find<GUIWidgetLiveEvents>()!;
        popup.closeButton!.Click();
        Settle();

        // Gone either way, rather than left closed among the interface's widgets.
        Assert.Null(SceneDirector.Find<GUIWidgetLiveEvents>(includeInactive: true));
        Assert.Equal(!seen, events.CanShowLiveEventPopup("RandomEvent"));
        Assert.Equal(seen, SceneDirector.Find<Vorp.UI.GUIWindowRewardSequence>() is not null);
        // A refusal lets the menu's next pop-up follow at once; a gift's sequence comes first.
        Assert.Equal(!seen, raised.Contains(GameEvents.ClosePriorityPopup.Name));
        Assert.True(popup.IsDisposed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menus_tile_hides_once_no_event_runs_or_comes_whether_or_not_it_was_shown_then(bool shown)
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new MedalRoadManager(), events);
        Settle();
        var tile = (GUIWidgetCurrentLiveEventsDisplay)
            Game.RequireModule<GUIManager>().InstantiateWidget(nameof(GUIWidgetCurrentLiveEventsDisplay))!;
        tile.Open();
        Step();
        Assert.True(tile.visuals.Active);

        // In the false case the tile is inactive when the empty schedule arrives. It must then
        // catch up once it is active again, instead of still showing the event that it knew.
        tile.Object.Active = shown;
        events.OnLiveEventDataReceived(NetworkRequest.Read(LiveEventRoutes.Schedule, JsonText.Parse("[]")));
        Step(2);
        tile.Object.Active = true;
        Step();
        // The visuals are checked and not the tile's own object, which was just made active and
        // stays so: the tile hides its content, not itself.
        Assert.False(tile.visuals.Active);
    }
}
