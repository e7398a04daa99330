/*
 * Drives the party window, invites, ticket cost and matchmaking waiting screens in a logged-in
 * game. Each test logs in with the modules it needs; where a second player is wanted, Befriended
 * supplies a BackendPeer that posts lobby requests as that friend. RunUntil and Settle then let
 * the game catch up with the backend before anything is read. The static properties look up
 * managers in the running game, so they work only after LogIn, and small readers such as Seats,
 * TeamSlots and Hints turn widget states into values that can be compared whole.
 */
using Qel.Analytics;
using Qel.Engine.UI;
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Vorp.Content;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>The party window and the entry cost of a live-event mode, on their real templates and a real backend.</summary>
public sealed class PartyAndTicketTests : BackendTest
{
    /// <summary>
    /// Befriended fills this list and Dispose empties the peers out of the backend's way.
    /// </summary>
    private readonly List<BackendPeer> peers = [];

    /// <summary>
    /// Looked up on each read and not cached, because each test starts a game of its own.
    /// </summary>
    private static TeamUpManager Party => Game.RequireModule<TeamUpManager>();

    private static FriendManager Friends => Game.RequireModule<FriendManager>();

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    public override void Dispose()
    {
        // The peers are built on the base class's Backend, so they go before the base cleans up.
        peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    [Fact]
    public void The_party_window_makes_a_lobby_seats_its_members_and_asks_online_friends_in_once_per_wait()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var ann = Befriended();
        var window = Gui.OpenWindow<GUIWindowTeamup>()!;
        // Opening the window is what creates the lobby; the test never asks for one itself.
        RunUntil(() => Party.IsLocalPlayerInLobby);
        Settle();
        var lobbyId = Party.CurrentLobby!.lobbyInfo.lobbyId;
        Assert.Equal(["FILLED", "EMPTY", "EMPTY"], Seats(window));
        Assert.Equal(Profile.PlayerName, window.smallTeamDisplay.teamPlayerSlots[0].memberToDisplay.name);
        Assert.Equal(Party.CurrentLobby.lobbyInfo.gameMode, window.gameModeVisualStates.CurrentState);
        // An offline friend cannot be asked.
        Assert.Empty(Rows(window));
        Assert.True(window.friendTeamUpList.emptyListVisuals.Active);

        GoesOnline(ann);
        var row = Assert.Single(Rows(window));
        Assert.Equal((ann.FriendId, "DEFAULT"), (row.Data.playerFriendId, row.inviteVisualStates.CurrentState));
        row.teamInviteButton.Click();
        RunUntil(() => row.inviteVisualStates.CurrentState == "INVITED");
        // The wait runs on the backend's clock, as the game last learnt it.
        var due = row.inviteInfo.timeStamp.AddSeconds(LobbyInviteInfo.DELAY_BETWEEN_INVITES);
        // The state is checked on both sides of the due time, half a second before and a tenth
        // after, so a wait that is too short or too long fails.
        RunUntil(() => NetworkRequestManager.UtcNow >= due.AddSeconds(-0.5), 20);
        Assert.Equal("INVITED", row.inviteVisualStates.CurrentState);
        RunUntil(() => NetworkRequestManager.UtcNow >= due.AddSeconds(0.1), 20);
        // The row needs a frame to notice that the clock has passed the due time.
        Step();
        Assert.Equal("DEFAULT", row.inviteVisualStates.CurrentState);

        // A friend who joins takes a seat and leaves the list.
        ann.Post("/lobby/join", new JsonObject { ["lobbyId"] = lobbyId });
        // The join was posted by the peer, so the window learns of it only when the backend's news
        // arrives.
        RunUntil(() => Seats(window)[1] == "FILLED");
        Settle();
        Assert.Equal(ann.Id, window.smallTeamDisplay.teamPlayerSlots[1].memberToDisplay.playerId);
        Assert.Empty(Rows(window));

        // Opening it again shows the same party, and the ready button says so to the backend.
        Gui.Pop();
        window = Gui.OpenWindow<GUIWindowTeamup>()!;
        Settle();
        // The same id shows that reopening took up the existing lobby and did not create a second
        // one.
        Assert.Equal(lobbyId, Party.CurrentLobby!.lobbyInfo.lobbyId);
        Assert.Equal(["FILLED", "FILLED", "EMPTY"], Seats(window));
        window.ReadyUp();
        RunUntil(() => Party.IsLocalPlayerReady);
    }

    [Fact]
    public void The_large_team_display_seats_the_others_hints_at_online_friends_outside_and_marks_all_ready()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var ann = Befriended();
        Gui.OpenWindow<GUIWindowTeamup>();
        RunUntil(() => Party.IsLocalPlayerInLobby);
        Settle();
        // Alone, nobody is shown, not even the player; with no friend online there is no hint.
        Assert.Equal("EMPTY EMPTY / EMPTY", TeamSlots());
        Assert.Equal([false, false], Hints());

        // The hint shows on the first empty slot only, and the display reads it afresh when it is shown again.
        GoesOnline(ann);
        Reopen();
        Assert.Equal([true, false], Hints());

        Party.InviteFriendToCurrentLobby(Friends.GetFriends()[0]);
        // The friend joins only once the invite is in the lobby the game holds, so the join cannot
        // overtake the invite.
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.lobbyInvites is { Count: 1 });
        ann.Post("/lobby/join", new JsonObject { ["lobbyId"] = Party.CurrentLobby!.lobbyInfo.lobbyId });
        RunUntil(() => TeamSlots().StartsWith("FILLED", StringComparison.Ordinal));
        Settle();
        var large = Large();
        var mate = large.teamSlots[0];
        Assert.Equal(ann.Id, mate.memberToDisplay.playerId);
        // The player's own slot, empty while alone, is filled as soon as a mate is there.
        Assert.Equal(Profile.PlayerId, large.localPlayerSlot!.memberToDisplay.playerId);
        Assert.Equal("FILLED EMPTY / FILLED", TeamSlots());
        // The only online friend is in the party already.
        Assert.Equal([false, false], Hints());
        // Weapon views are active for as many places as the mate has weapons: with two weapons and
        // three views the pattern would be true, true, false.
        var blasters = mate.memberToDisplay.weapons.Count;
        Assert.Equal(
            [.. mate.lobbyPlayerWeapons.Select((_, place) => place < blasters)],
            mate.lobbyPlayerWeapons.Select(view => view.Active)
        );
        Assert.False(large.allReadyVisuals!.Active);

        ann.Post(
            "/lobby/ready",
            new JsonObject { ["lobbyId"] = Party.CurrentLobby!.lobbyInfo.lobbyId, ["ready"] = true }
        );
        // The push of the friend's readiness comes first, so that its refresh cannot land after the player's own.
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.TryGetPlayer(ann.Id, out var mateNow) && mateNow.isReady);
        Settle();
        // One ready member of two is not enough for the mark.
        Assert.False(large.allReadyVisuals.Active);
        Party.SetReadyStatus(true);
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.IsEveryoneReady());
        Settle();
        Assert.True(large.allReadyVisuals.Active);
    }

    [Fact]
    public void An_invite_names_its_leader_a_refusal_sends_nothing_and_one_without_a_party_closes_at_once()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var popup = Gui.GetOrAddWidget<WidgetTeamUpInvitePopUp>();
        popup.Open();
        // Opened without a lobby, the popup has nothing to show and closes itself within these
        // frames.
        Step(2);
        Assert.False(popup.IsActive);

        // This lobby exists only here and not on the backend, so the name and trophies shown must
        // come from the argument. The leader mark depends on leaderId matching this playerId.
        var leader = new LobbyMemberInfo
        {
            playerId = "ann",
            name = "Ann",
            trophies = 1266,
        };
        var lobby = LobbyInfo.GetEmpty() with { lobbyId = "party", leaderId = "ann", lobbyMembers = [leader] };
        popup.Open(lobby);
        Step(2);
        Assert.True(popup.IsActive);
        Assert.Equal(
            ("Ann", "1266", true),
            (
                popup.lobbyPlayerView!.playerNameLabelView!.Text,
                popup.lobbyPlayerView.playerTrophiesLabelView!.Text,
                popup.lobbyPlayerView.leaderVisual!.Active
            )
        );
        popup.rejectButtonView!.Click();
        Step(2);
        Assert.False(popup.IsActive);
        // Refusing closes the popup and must not put the player into the party.
        Assert.False(Party.IsLocalPlayerInLobby);
    }

    [Fact]
    public void The_leave_button_shows_only_in_a_party_of_two_and_leaves_it()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var ann = Befriended();
        // The lobby is made directly, since no party window is open here to create it.
        Party.CreateLobby(null);
        RunUntil(() => Party.IsLocalPlayerInLobby);
        var root = Layout.Stack(Theme.DangerButtonView("MENU/LEAVE_PARTY", out var view).As(out var button));
        // The component goes on the root and switches only the button below it, so hiding the
        // button does not switch off the component that has to show it again.
        var leave = new GUIWidgetLeaveLobbyButton { leaveButtonView = view, visuals = button };
        root.With(leave).Spawn(Gui.Object);
        leave.Initialize(Gui);
        Assert.False(button.Active);

        Party.InviteFriendToCurrentLobby(Friends.GetFriends()[0]);
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.lobbyInvites is { Count: 1 });
        ann.Post("/lobby/join", new JsonObject { ["lobbyId"] = Party.CurrentLobby!.lobbyInfo.lobbyId });
        // The second member's arrival alone must bring the button up; nothing initializes the
        // widget again.
        RunUntil(() => button.Active);
        view.Click();
        RunUntil(() => !Party.IsLocalPlayerInLobby);
        // The lobby is gone first and the button follows, so it gets two frames to react.
        Step(2);
        Assert.False(button.Active);
    }

    [Fact]
    public void The_battle_widget_says_ready_only_in_a_party_of_two()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var ann = Befriended();
        Party.CreateLobby(null);
        RunUntil(() => Party.IsLocalPlayerInLobby);
        var widget = Gui.AddWidget<GUIWidgetBattleButton>();
        widget.Open();
        Settle();

        // Alone in the lobby the click goes to the match, as it does outside one, and says nothing to the party.
        widget.Core.battleButton.Click();
        Settle();
        // A lobby of one is still a lobby, so this shows that the member count decides and not
        // just being in one.
        Assert.False(Party.IsLocalPlayerReady);

        Party.InviteFriendToCurrentLobby(Friends.GetFriends()[0]);
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.lobbyInvites is { Count: 1 });
        ann.Post("/lobby/join", new JsonObject { ["lobbyId"] = Party.CurrentLobby!.lobbyInfo.lobbyId });
        // The click must wait for the game's own copy of the lobby to hold two members, because
        // that copy decides what the button does.
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.lobbyMembers.Count == 2);
        // Past the pause after the first click.
        RunFor(1.1f);
        widget.Core.battleButton.Click();
        RunUntil(() => Party.IsLocalPlayerReady);
        Settle();
        Assert.Equal("LOBBY_READY", widget.Core.buttonVisualStates.CurrentState);
    }

    [Theory]
    [InlineData(true, "GemRush", "MODE_GEM_RUSH")]
    [InlineData(true, "Siege", "MODE_VORP_WAR")]
    [InlineData(false, "GemRush", "")]
    public void A_party_is_checked_for_the_item_that_opens_the_preferred_mode_and_not_while_live_events_are_unknown(
        bool liveEvents,
        string mode,
        string feature
    )
    {
        // With false no module is registered at all, so the live-event manager is missing and the
        // answer must be an empty string, not an exception.
        LogIn(liveEvents ? [new LiveEventManager()] : []);
        Profile.PreferredGameMode = mode;
        // The Siege row gives MODE_VORP_WAR, so the feature cannot be built from the mode's name
        // alone.
        Assert.Equal(feature, GUIBattleButton.GetGameModeFeatureType());
    }

    [Fact]
    public void The_party_s_mode_button_opens_the_mode_list_for_its_leader_only()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager(), new TeamUpManager());
        var ann = Befriended();
        var window = Gui.OpenWindow<GUIWindowTeamup>()!;
        RunUntil(() => Party.IsLocalPlayerInLobby);
        Settle();
        var button = window.Object.GetComponentInChildren<GUIWidgetGameModeButton>()!;

        button.buttonView.Click();
        Settle();
        // The player created this lobby and so leads it, which is why the list opens.
        Assert.NotNull(Gui.GetWindow<GUIWindowMedalRoad>());

        // Closes the mode list, so that finding none later really means that the second click
        // opened none.
        Gui.Pop();
        // The peer creates this lobby and is therefore its leader. The player is invited by friend
        // id and then joins as an ordinary member.
        var lobbyId = ann.Post("/lobby/create", new JsonObject { ["gamemode"] = "VorpWar" }).GetString("lobbyId");
        ann.Post("/lobby/invite", new JsonObject { ["lobbyId"] = lobbyId, ["friendId"] = Profile.FriendId });
        Party.JoinLobby(lobbyId);
        // The ids are compared because the player is already in a lobby of their own, and
        // IsLocalPlayerInLobby would be true before the switch.
        RunUntil(() => Party.CurrentLobby?.lobbyInfo.lobbyId == lobbyId);
        Settle();
        // Window and button are fetched again, so the click lands on what is on screen after the
        // change of party.
        button = Gui.GetWindow<GUIWindowTeamup>()!.Object.GetComponentInChildren<GUIWidgetGameModeButton>()!;
        button.buttonView.Click();
        Settle();
        Assert.Null(Gui.GetWindow<GUIWindowMedalRoad>());
        // The refusal is a toast, compared with the localized text so that the test does not
        // depend on the language.
        Assert.Equal(
            LocManager.GetLocalizedKey("FRIENDS/GAMEMODE_NOT_LEADER_ERROR"),
            Gui.GetWidget<WidgetTextNotification>()?.Object.GetComponentInChildren<Label>()?.Text
        );
    }

    [Fact]
    public void The_entry_cost_shows_only_for_a_running_event_that_is_unlocked_and_follows_the_tickets_held()
    {
        LogIn(GuiRig.Create(), new LiveEventManager(), new Qel.Store.StoreManager());
        Settle();
        // The widget is built once and initialized again for each case, so every call must also
        // undo what the last one showed.
        var cost = TicketCost();

        // Live events are still locked for a new player.
        cost.Initialize("RandomEvent");
        Assert.False(cost.Object.Active);
        Give(LiveEventManager.FeatureItem);
        Settle();
        // The unlock takes effect at the next Initialize, so the same mode is passed again.
        cost.Initialize("RandomEvent");
        Assert.True(cost.Object.Active);
        // A player without tickets may have no such item at all, which counts as 0.
        var held = Inventory.GetItem("EVENT_TICKETS")?.GetAmount() ?? 0;
        Assert.Equal(
            ("EVENT_TICKETS", "Entry: 1", $"{held}"),
            (cost.ticketType, cost.gameModeTicketCost.Text, cost.currentTicketAmount.Text)
        );
        // Its button opens the pop-up that sells tickets, with the catalogue's packs.
        Assert.True(cost.purchaseTicketsButton.Active);
        cost.purchaseTicketsButton.Click();
        Settle();
        var shop = SceneDirector.Find<Qel.Store.GUIWidgetPurchaseEventTicketsPopup>()!;
        Assert.True(shop.IsActive);
        Assert.Equal("5", shop.igcStoreItem.contentAmountLabelView!.Text);
        shop.closeButton!.Click();
        Assert.False(shop.IsActive);

        Give("EVENT_TICKETS", 3);
        // Switching the object off and on makes the widget read the tickets afresh, so the label
        // goes from held to held + 3 without another Initialize.
        cost.Object.Active = false;
        cost.Object.Active = true;
        Assert.Equal($"{held + 3}", cost.currentTicketAmount.Text);
        cost.Initialize("VorpWar");
        Assert.False(cost.Object.Active);
    }

    /// <summary>The waiting screen shown for a mode; one without its own borrows the free-for-all one.</summary>
    [Theory]
    [InlineData(GameModeTypes.Ftue2ndMatch, nameof(GUIWidgetVorpWarStart))]
    [InlineData(GameModeTypes.FreeForAll, nameof(GUIWidgetFreeForAllStart))]
    [InlineData(GameModeTypes.DartHunt, nameof(GUIWidgetFreeForAllStart))]
    [InlineData(GameModeTypes.Duel, nameof(GUIWidgetDuelStart))]
    [InlineData(GameModeTypes.Payload, nameof(GUIWidgetFreeForAllStart))]
    [InlineData(GameModeTypes.None, nameof(GUIWidgetFreeForAllStart))]
    public void The_lobby_shows_the_waiting_screen_of_its_mode_in_place_of_the_last(GameModeTypes mode, string shown)
    {
        LogIn(GuiRig.Create());
        // Leaves a Siege waiting screen behind first, so that the next window has something to
        // replace.
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(GameModeTypes.Siege)!.Close();
        Settle();
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(mode);
        Settle();

        var starts = SceneDirector.FindAll<GUIWidgetStartGameModeBase>(includeInactive: true);
        // Hidden screens are searched too and only disposed ones are left out, so a Siege screen
        // that was merely switched off would fail here. The expected name is compared with the
        // widget's Id.
        Assert.Equal([shown], starts.Where(start => !start.IsDisposed).Select(start => start.Id));
        Assert.Single(starts, start => start.IsActive);
    }

    /// <summary>The players found, clamped to what the mode's wait counts against: fixed, or from the mode's entry.</summary>
    [Theory]
    [InlineData(GameModeTypes.Siege, 7, "2/2")]
    [InlineData(GameModeTypes.FreeForAll, -1, "0/10")]
    [InlineData(GameModeTypes.ZombieRoyale, 12, "9/9")]
    [InlineData(GameModeTypes.ZombieRoyale, 4, "4/9")]
    public void A_wait_counts_the_players_found_against_its_mode_s_limit(GameModeTypes mode, int found, string shown)
    {
        LogIn(GuiRig.Create());
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(mode);
        Settle();
        // The other waiting screens derive from GUIWidgetGemGrabStart, so this finds the one in
        // use whatever the mode. Single fails if two are up at once.
        var wait = SceneDirector
            .FindAll<GUIWidgetGemGrabStart>(includeInactive: true)
            .Single(start => start.IsActive && !start.IsDisposed);

        // The count is held between 0 and the limit: -1 shows as 0/10, 12 as 9/9, while 4 stays
        // 4/9.
        wait.SetPlayerCount(found);
        Assert.Equal(shown, wait.Views.playersFound.Text);
        if (wait is GUIWidgetZombieRoyaleStart royale)
            Assert.Equal(9, royale.playerLimit);
    }

    [Fact]
    public void A_mode_without_a_waiting_screen_borrows_none_while_another_is_still_up()
    {
        LogIn(GuiRig.Create());
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(GameModeTypes.Siege)!.Close();
        // Another waiting screen is put up by hand. DartHunt, which has none of its own, would
        // otherwise borrow the free-for-all one.
        Gui.AddWidget<GUIWidgetGemGrabStart>();
        Settle();
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(GameModeTypes.DartHunt);
        Settle();

        // The filter is lazy and runs again for each assertion below, over the widgets found by
        // this one search.
        var left = SceneDirector
            .FindAll<GUIWidgetStartGameModeBase>(includeInactive: true)
            .Where(start => !start.IsDisposed)
            .Select(start => start.Id);
        Assert.Single(left);
        Assert.DoesNotContain(nameof(GUIWidgetFreeForAllStart), left);
    }

    [Fact]
    public void A_wait_that_nothing_comes_of_counts_to_thirty_at_nine_tenths_and_then_calls_for_one_local_match()
    {
        LogIn(GuiRig.Create());
        var calls = new List<double>();
        GameEvents.OnMatchMakingEmptyMatch.Subscribe(() => calls.Add(Time.Real));
        // Taken before the window opens, so the measured span includes the opening itself.
        var began = Time.Real;
        Gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(GameModeTypes.GemRush);
        var wait = SceneDirector.Find<GUIWidgetGemGrabStart>()!;

        RunFor(10);
        // The clock runs at nine tenths of real speed: after 10 seconds it stands at 9.
        Assert.Equal("00:09", wait.Views.time.Text);
        RunFor(30);

        // After 40 seconds it would read 36, but it stops at 30.
        Assert.Equal("00:30", wait.Views.time.Text);
        // Thirty on the clock takes 30 / 0.9 = 33.3 real seconds. Nearly seven more seconds pass
        // after that, so Single also shows that the call is not repeated.
        Assert.InRange(Assert.Single(calls) - began, 33.2, 33.6);
        // Falling back to a local match logs this error, and the test expects it.
        ExpectError("Matchmaking failed for unknown reasons, switching to offline battle.");
    }

    private static GUIWidgetGameModeTicketCost TicketCost()
    {
        var widget = MainMenuScreen.TicketCost();
        // The widget is spawned before it is initialized with the GUI; callers then choose the
        // mode through the overload that takes a string.
        Layout.Layer(0, widget.Object).Spawn(Gui.Object);
        widget.Initialize(Gui);
        return widget;
    }

    /// <summary>
    /// Found anew on each call, since Reopen may leave an earlier reference pointing at a closed
    /// window. The party window must be open.
    /// </summary>
    private static GUIWidgetTeamDisplayLarge Large() =>
        Gui.GetWindow<GUIWindowTeamup>()!.Object.GetComponentInChildren<GUIWidgetTeamDisplayLarge>()!;

    /// <summary>The other members' slots, then the player's own: "FILLED EMPTY / FILLED".</summary>
    private static string TeamSlots() =>
        string.Join(' ', Large().teamSlots.Select(slot => slot.teamSlotVisualStates.CurrentState))
        + " / "
        + Large().localPlayerSlot!.teamSlotVisualStates.CurrentState;

    /// <summary>
    /// One value per slot of the other members, in slot order; the player's own slot is not among
    /// them.
    /// </summary>
    private static List<bool> Hints() => [.. Large().teamSlots.Select(slot => slot.playersOnlineNotification!.Active)];

    /// <summary>
    /// The display reads online friends when it is shown, so a test calls this after GoesOnline.
    /// Pop removes the topmost window, which must be the party window.
    /// </summary>
    private void Reopen()
    {
        Gui.Pop();
        Gui.OpenWindow<GUIWindowTeamup>();
        Settle();
    }

    private static List<string?> Seats(GUIWindowTeamup window) =>
        [.. window.smallTeamDisplay.teamPlayerSlots.Select(seat => seat.teamSlotVisualStates.CurrentState)];

    /// <summary>
    /// Gives an empty list when no friend can be asked, so callers can assert on that directly.
    /// </summary>
    private static List<GUIWidgetFriendTeamUpListItem> Rows(GUIWindowTeamup window) =>
        [.. window.friendTeamUpList.GetComponentsInChildren<GUIWidgetFriendTeamUpListItem>()];

    // The backend counts a player as online while their push channel is open, which a peer of these tests has not.
    private void GoesOnline(BackendPeer peer)
    {
        // The entry is replaced in the list that GetFriends hands out, and the widgets see the
        // change only because they read that same list.
        var friends = Friends.GetFriends();
        var index = friends.FindIndex(friend => friend.playerId == peer.Id);
        // The with expression makes a changed copy, so it has to be written back. A peer who is
        // not a friend gives index -1 and throws here.
        friends[index] = friends[index] with { isOnline = true };
        // Changing the list tells nobody; this event makes the widgets read it again, and the
        // steps give them time to do so.
        GameEvents.FRIENDS_REFRESHED.Raise();
        Step(2);
    }

    /// <summary>
    /// Makes one friend from both ends: the peer asks and the game accepts. Call it after LogIn
    /// with a FriendManager, and once per test, because the wait for a count of 1 would be met at
    /// once by an earlier friend.
    /// </summary>
    private BackendPeer Befriended()
    {
        var peer = new BackendPeer(Backend);
        // Listed before any request is sent, so the peer is disposed even if befriending fails.
        peers.Add(peer);
        var requestId = peer.Post("/friends/add/player", new JsonObject { ["otherPlayerId"] = Profile.PlayerId })
            .GetString("requestId");
        // Accepting needs only the id that the backend gave the peer's request, so the other
        // fields stay unset.
        Friends.AcceptFriendRequest(new IncomingFriendRequestData { requestId = requestId });
        RunUntil(() => Friends.GetFriends().Count == 1);
        return peer;
    }
}
