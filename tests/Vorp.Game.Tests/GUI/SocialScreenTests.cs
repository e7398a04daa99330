/*
 * Plays through the friends, inbox, leaderboard and tournament screens after a login against the
 * test's backend, with other players simulated as BackendPeers. Screen tests log in with just the
 * modules they need, open a window, act on its controls and wait with Settle or RunUntil for the
 * answers. Results are checked on the screen and, for friend requests, also from the peer's side.
 * Other tests call the windows' static rules directly, without a login. The helpers at the end
 * turn rows into short strings or feed the friend list by hand.
 */
using System.Text.Json.Nodes;
using Qel.Analytics;
using Qel.Competitions;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inbox;
using Qel.Leaderboards;
using Vorp.Content;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>The friends, inbox and tournament screens on their real templates and a real backend.</summary>
public sealed class SocialScreenTests : BackendTest
{
    /// <summary>
    /// Each peer made by Peer is kept here so that Dispose can release it.
    /// </summary>
    private readonly List<BackendPeer> peers = [];

    // No broadcast, so that the welcome is alone in the inbox whatever the date.
    public SocialScreenTests()
        : base(("rules/inbox-broadcasts.json", """{"INBOX_BROADCASTS": []}""")) { }

    private static FriendManager Friends => Game.RequireModule<FriendManager>();

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    public override void Dispose()
    {
        // The peers are made on the backend that the base class provides, so they go before the
        // base is disposed.
        peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    [Fact]
    public void A_result_slot_asks_its_player_once_and_a_bot_s_slot_sends_nothing()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager());
        var ann = Peer();
        // The empty id makes the second slot a bot's; both slots otherwise get the same treatment.
        var slots = new[] { ann.Id, "" }
            .Select(id =>
            {
                var root = Vorp.Content.Screens.Results.ResultParts.PlayerSlot(out var slot, Palette.Sky, 300f, 0f);
                root.Spawn(Gui.Object);
                slot.Initialize(Gui);
                slot.Initialize(new MatchEndPlayerData(id == "" ? "Bot" : "Ann") { playerId = id });
                slot.Open();
                slot.DisplayAddFriendButton(true);
                return slot;
            })
            .ToList();

        foreach (var slot in slots)
            slot.addFriendButtonView!.Click();
        Settle();

        // Both buttons disappear after the click, but only the real player's slot has sent a
        // request, and the backend holds exactly one.
        Assert.All(slots, slot => Assert.False(slot.addFriendButtonView!.Active));
        var request = Assert.Single(ann.Get("/friends/requests")!.AsArray());
        Assert.Equal(Profile.PlayerId, request!["sender"].GetString("playerId"));
    }

    [Fact]
    public void A_request_typed_by_code_is_accepted_from_its_row_and_the_friend_joins_the_list()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager());
        var window = Gui.OpenWindow<GUIWindowFriends>()!;
        Settle();
        Assert.Equal("#" + Profile.FriendId, window.playerIdLabelView.Text);
        Assert.True(window.friendList.emptyListVisuals.Active);

        // The player asks a stranger by code; the stranger asks back, and that request is accepted from its row.
        var ann = Peer();
        // The code is typed in small letters with its mark, and the request still has to reach the
        // right player.
        Type(window.friendIdInputField, "#" + ann.FriendId.ToLowerInvariant());
        window.addFriendButtonView.Click();
        Settle();
        Assert.Equal("", window.friendIdInputField.Value);
        Assert.Equal(Profile.PlayerId, ann.Get("/friends/requests")![0]!["sender"].GetString("playerId"));

        var bob = Peer();
        bob.Post("/friends/add", new JsonObject { ["friendId"] = Profile.FriendId });
        // Bob's request was made directly on the backend, so the client is told to fetch it.
        Friends.RefreshFriendRequests();
        Settle();
        var request = Assert.Single(Rows<GUIWidgetFriendRequestListItem>(window));
        Assert.Equal(bob.Id, request.Data.sender.playerId);
        request.acceptInviteButtonView.Click();
        // Accepting takes a round trip to the backend, so the test waits for the friendship itself
        // before it looks at the rows.
        RunUntil(() => Friends.HasFriend(bob.FriendId));
        Settle();
        Assert.Empty(Rows<GUIWidgetFriendRequestListItem>(window));
        var row = Assert.Single(Rows<GUIWidgetFriendListItem>(window));
        Assert.Equal((bob.FriendId, "1"), (row.Data.playerFriendId, row.rankView.rankLabelView?.Text));
    }

    [Fact]
    public void Friends_are_placed_by_trophies_then_names_from_the_end_and_a_refresh_keeps_the_rows_and_renumbers()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new FriendManager());
        var window = Gui.OpenWindow<GUIWindowFriends>()!;
        Settle();
        Show(Friend("A1", "Bob", 500), Friend("B2", "amy", 500), Friend("C3", "Zed", 900), Friend("D4", "Zed", 900));
        // Trophies decide first. Among equals the names run backwards by character code, which
        // puts "amy" before "Bob" because small letters have the higher codes. The two named Zed
        // tie on both, and the one given later comes first.
        Assert.Equal(["D4 1", "C3 2", "B2 3", "A1 4"], Places(window));
        var bob = Rows<GUIWidgetFriendListItem>(window).Single(row => row.Data.playerFriendId == "A1");

        // Bob moves from last to first and D4 is gone, yet Bob's row has to be the same object
        // with new texts.
        Show(Friend("A1", "Bob", 2_000), Friend("B2", "amy", 500), Friend("C3", "Zed", 900));
        Assert.Equal(["A1 1", "C3 2", "B2 3"], Places(window));
        Assert.Same(bob, Rows<GUIWidgetFriendListItem>(window).Single(row => row.Data.playerFriendId == "A1"));
        Assert.Equal("2000", bob.friendView.playerTrophiesLabelView?.Text);
    }

    /// <summary>The code field takes the mark first, then only letters and digits, in capitals, and only while it has the keyboard.</summary>
    [Theory]
    [InlineData(true, "#ab-3", "#AB3")]
    [InlineData(true, "#x y!z9", "#XYZ9")]
    [InlineData(false, "#ab", "")]
    [InlineData(true, "q1b", "Q1B")]
    public void The_code_field_keeps_only_letters_and_digits_after_its_mark(bool focused, string typed, string shown)
    {
        // Characters are checked one at a time against the length kept so far, so a rejected one
        // does not take up a position: "#ab-3" loses its dash and becomes "#AB3".
        var kept = "";
        foreach (var character in typed)
            if (GUIWindowFriends.ValidateCode(focused, kept.Length, character) is not '\0' and var accepted)
                kept += accepted;
        Assert.Equal(shown, kept);
        // CodeOf drops the first character, so "#AB3" gives "AB3", and an empty field gives an
        // empty code.
        Assert.Equal(shown.Length > 1 ? shown[1..] : "", GUIWindowFriends.CodeOf(shown));
    }

    [Fact]
    public void The_newest_message_is_chosen_and_its_gift_is_claimed_once_however_often_it_is_pressed()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new InboxManager());
        Settle();
        var window = Gui.OpenWindow<GUIWindowInbox>()!;
        Settle();
        var pane = window.currentMessageDisplay!;
        var welcome = Assert.Single(Game.RequireModule<InboxManager>().GetMessages());
        // The pane already holds the message when the window opens, with no row pressed.
        Assert.Same(welcome, pane.assignedMessageData);
        Assert.True(pane.canClaimButton!.Active);

        var coins = Inventory.GetSoftCurrency();
        // The second press comes before any answer to the first can be handled, and the balance
        // below may still grow by 200 just once.
        pane.canClaimButton.Click();
        pane.canClaimButton.Click();
        RunUntil(() => Gui.CurrentWindow is GUIWindowRewardSequence);
        Settle();
        Assert.Equal(coins + 200, Inventory.GetSoftCurrency());
        // The gift's chest waits for the chest module, which this test leaves out.
        ExpectError("couldn't find a GachaManager");

        // Back in the inbox, the rebuilt message has nothing left to claim.
        Gui.Pop();
        // The refresh rebuilds the message from the backend's data, which shows that the claim was
        // recorded there and not only on the screen.
        Game.RequireModule<InboxManager>().SendRefreshRequest();
        Settle();
        Assert.False(pane.canClaimButton.Active);
        Assert.True(pane.cantClaimButton!.Active);
    }

    /// <summary>
    /// French has its own version, while German, which has none, and a missing language both fall
    /// back to the first entry.
    /// </summary>
    [Theory]
    [InlineData("fr", "Salut|Bonjour")]
    [InlineData("de", "Hi|Hello")]
    [InlineData(null, "Hi|Hello")]
    public void A_message_by_language_shows_the_players_version_or_else_the_first(string? code, string shown)
    {
        var versions = JsonNode.Parse(
            """[{"lang": "en", "title": "Hi", "desc": "Hello"}, {"lang": "fr", "title": "Salut", "desc": "Bonjour"}]"""
        );
        Assert.Equal(
            shown,
            InboxMessage.ByLanguage(versions, code) is (var title, var text) ? $"{title}|{text}" : null
        );
        // An empty list still counts as a message by language, with empty texts. A value that is
        // not a list, or no value, gives null.
        Assert.Equal(("", ""), InboxMessage.ByLanguage(new JsonArray(), code));
        Assert.Null(InboxMessage.ByLanguage(JsonNode.Parse("""{"lang": "en"}"""), code));
        Assert.Null(InboxMessage.ByLanguage(null, code));
    }

    /// <summary>The rows of a board: the top, a gap marker for places skipped, the places around the player, and the player's own row when they have none.</summary>
    [Theory]
    [InlineData(7, 1_000, 5, 9, "1-10", 0)]
    [InlineData(12, 1_000, 11, 15, "1-15", 0)]
    [InlineData(42, 1_000, 40, 44, "1-10 gap 40-44", 29)]
    [InlineData(-1, 1_000, 996, 1_000, "1-10 gap 996-1001", 985)]
    public void A_board_lists_the_top_a_gap_and_the_places_around_the_player(
        int own,
        int total,
        int aroundFrom,
        int aroundTo,
        string rows,
        int skipped
    )
    {
        // Points fall as the place number rises, so the generated rows are in a believable order.
        LeaderboardEntryData Place(int place) => new($"p{place}", place, $"P{place}", 5_000 - place, "", "", "");
        var board = LeaderboardData.For(LeaderboardType.Global, null) with { position = own, totalEntries = total };
        board.topPlayerEntries.AddRange(Enumerable.Range(1, 10).Select(Place));
        board.localPlayerEntries.AddRange(Enumerable.Range(aroundFrom, aroundTo - aroundFrom + 1).Select(Place));

        var (made, target, gap) = GUIWindowLeaderboards.Arrange(board, new("me", -1, "Me", 0, "ME", "", ""));

        // Places in both groups are listed once: 5 to 9 vanish within the top ten, and 11 to 15
        // continue it without a marker. From 40 on, a marker stands for places 11 to 39, which is
        // the gap of 29.
        Assert.Equal(rows, Runs(made));
        // A player without a place is put after everyone else, at 1001 on a board of 1000, and is
        // the row to scroll to.
        Assert.Equal(own < 0 ? total + 1 : own, target);
        Assert.Equal(skipped, gap);
        if (own < 0)
            Assert.Equal(("me", 0), (made[^1]!.Value.id, made[^1]!.Value.points));
    }

    [Fact]
    public void The_season_tab_lists_the_seasons_board_with_the_players_own_row()
    {
        LogIn(GuiRig.Create(), new LeaderboardsManager());
        Settle();
        var window = Gui.OpenWindow<GUIWindowLeaderboards>()!;
        Settle();

        window.selectionView.Select(nameof(LeaderboardType.Campaign));
        // The entries arrive after the tab is chosen, so the test waits for the list to fill.
        RunUntil(() => window.leaderboardEntriesList.Count > 0);

        Assert.Equal(LeaderboardType.Campaign, window.currentType);
        var own = Assert.Single(window.leaderboardEntriesList, row => row.IsLocalPlayer);
        Assert.Equal(Profile.PlayerId, Qel.Events.CampaignEvent.CampaignPlayerData?.id);
        // The row on the board and the season's own player data have to agree on the position.
        Assert.Equal(Qel.Events.CampaignEvent.CampaignPlayerData!.position, own.entryData.position);
    }

    /// <summary>
    /// Without fresh data the window reports no running period. With it, a player without a place
    /// is told so whether or not a period is active, and a player with a place sees the normal view
    /// only while one is.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, GUIWindowTournaments.Default)]
    [InlineData(true, true, false, GUIWindowTournaments.NotInTournament)]
    [InlineData(false, true, false, GUIWindowTournaments.NotInTournament)]
    [InlineData(true, false, false, GUIWindowTournaments.Inactive)]
    [InlineData(false, true, true, GUIWindowTournaments.Inactive)]
    public void The_tournaments_window_says_whether_a_period_runs_and_whether_the_player_has_a_place(
        bool active,
        bool fresh,
        bool placed,
        string state
    ) => Assert.Equal(state, GUIWindowTournaments.StateFor(active, fresh, placed));

    [Fact]
    public void The_prize_pop_up_steps_through_the_places_and_then_claims_them_all_and_goes()
    {
        LogIn(GuiRig.Create(), new TournamentManager());
        Settle();
        var manager = Game.RequireModule<TournamentManager>();
        // The prizes are put straight into the manager's list, so no tournament has to be played;
        // two are needed to have a step between them.
        manager.claimableRewards.AddRange([Prize("VorpWar", 2, 150), Prize("GemRush", 11, 40)]);
        var popup = Gui.AddWidget<GUIWidgetTournamentRewardsPopup>();
        popup.Open();
        popup.Initialize(manager.claimableRewards);
        Settle();
        var next = popup.nextButtonLabel!;
        Assert.Equal(LocManager.GetLocalizedKey("SINGLE_WORDS/NEXT"), next.Text);

        // Escape steps on, as the button does.
        InputQueue.Set(Key.Escape, true);
        // The key is down for one step and then released, so that it counts as one press.
        Step();
        InputQueue.Set(Key.Escape, false);
        Step();
        // The label changes from next to claim at the last prize, the one for rank 11.
        Assert.Equal(LocManager.GetLocalizedKey("SINGLE_WORDS/CLAIM"), next.Text);
        Assert.Contains("11", popup.playerPositionLabel!.Text);

        // The first press sends the claim and takes the pop-up off the screen; whatever the answer, it then goes and
        // lets the next priority pop-up come.
        List<string> raised = [];
        // Listening starts only now, so events raised while the pop-up was opening are not
        // counted.
        GameEvent.Raised += raised.Add;
        popup.closeButton!.Click();
        Assert.False(popup.Object.Active);
        // A second press on the hidden pop-up must not start another claim or raise the closing
        // event twice.
        popup.closeButton.Click();
        Settle();
        Assert.True(popup.IsDisposed);
        Assert.Single(raised, GameEvents.ClosePriorityPopup.Name);
    }

    private static TournamentClaimableRewardModel Prize(string mode, int rank, int gems) =>
        new()
        {
            gameMode = mode,
            rank = rank,
            rewards = [new TournamentRewardModel { type = "HARD_CURRENCY", amount = gems }],
        };

    // Runs of consecutive places as ranges, the gap marker as "gap": the top and the places after it run on when none is skipped.
    private static string Runs(List<LeaderboardEntryData?> rows)
    {
        List<string> runs = [];
        int? first = null,
            last = null;
        // Ends the run in progress, if there is one, so calling it right after a gap or on an
        // empty list adds nothing. A run of one place is written without a dash.
        void Close()
        {
            if (first is { } from)
                runs.Add(from == last ? $"{from}" : $"{from}-{last}");
            first = last = null;
        }
        foreach (var row in rows)
        {
            if (row is not { } entry)
            {
                Close();
                runs.Add("gap");
                continue;
            }
            // A place that does not follow the previous one starts a new run, so a skipped or
            // repeated place shows up in the text.
            if (last is { } previous && entry.position != previous + 1)
                Close();
            first ??= entry.position;
            last = entry.position;
        }
        Close();
        return string.Join(" ", runs);
    }

    /// <summary>
    /// The player id is derived from the friend code, so different codes give different players.
    /// </summary>
    private static FriendData Friend(string code, string name, int trophies) =>
        new()
        {
            playerFriendId = code,
            playerId = "id-" + code,
            playerName = name,
            playerTrophies = trophies,
        };

    /// <summary>
    /// Replaces the contents of the manager's own list and raises the refresh event, so the window
    /// redraws without the backend being asked.
    /// </summary>
    private void Show(params FriendData[] friends)
    {
        Friends.GetFriends().Clear();
        Friends.GetFriends().AddRange(friends);
        GameEvents.FRIENDS_REFRESHED.Raise();
        Step(2);
    }

    /// <summary>
    /// Reads the cells in the grid's display order and pairs each friend code with the rank on its
    /// label, so a wrong order and a wrong number both show.
    /// </summary>
    private static List<string> Places(GUIWindowFriends window) =>
        [
            .. window
                .friendList.grid.Ordered.Select(cell => cell.GetComponent<GUIWidgetFriendListItem>())
                .OfType<GUIWidgetFriendListItem>()
                .Select(row => $"{row.Data.playerFriendId} {row.rankView.rankLabelView?.Text}"),
        ];

    private static List<T> Rows<T>(GUIWindowFriends window)
        where T : Component => [.. window.GetComponentsInChildren<T>()];

    /// <summary>
    /// The field has the focus while its value is set, because the friend code's check rejects
    /// characters typed without it.
    /// </summary>
    private static void Type(TextField field, string text)
    {
        field.IsFocused = true;
        field.Value = text;
        field.IsFocused = false;
    }

    /// <summary>
    /// Makes another player on the same backend and registers it for disposal, so callers need not
    /// release it.
    /// </summary>
    private BackendPeer Peer()
    {
        var peer = new BackendPeer(Backend);
        peers.Add(peer);
        return peer;
    }
}
