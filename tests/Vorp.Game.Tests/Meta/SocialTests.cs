/*
 * Plays the friend and party managers against a backend on which BackendPeer objects act as the
 * other players. A test calls Start to log in, makes peers with Peer or Befriended, and then acts
 * from either side: through the managers for the local player, through posted routes for a peer.
 * Effects arrive later, so RunUntil waits for one to show, and Settle lets outstanding work finish
 * before a test claims that something did not happen. Signals heard after the login are collected
 * by name in a shared list, which some tests clear before the step they measure.
 */
using System.Globalization;
using Qel.Analytics;
using Qel.Engine.Storage;
using Qel.Friends;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class SocialTests : BackendTest
{
    /// <summary>
    /// Signal names in the order they were raised, repeats included, so tests can check counts and
    /// order as well as presence.
    /// </summary>
    private readonly List<string> raised = [];
    private readonly List<BackendPeer> peers = [];

    private static FriendManager Friends => Game.RequireModule<FriendManager>();

    private static TeamUpManager Party => Game.RequireModule<TeamUpManager>();

    public override void Dispose()
    {
        // Peers are built on the backend of the base class, so they go before the base is disposed
        // of.
        peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    [Fact]
    public void A_pushed_request_is_listed_and_accepting_it_makes_a_friend_on_both_sides()
    {
        Start();
        var ann = Peer();
        // The id goes to the route in lower case, and the request must still reach the player.
        ann.Post(
            "/friends/add",
            new JsonObject { ["friendId"] = Profile.FriendId.ToLower(CultureInfo.InvariantCulture) }
        );

        RunUntil(() => Friends.GetFriendRequests().Count == 1);
        var request = Friends.GetFriendRequests()[0];
        Assert.Equal(ann.Id, request.sender.playerId);
        Friends.AcceptFriendRequest(request);

        RunUntil(() => raised.Contains(GameEvents.FRIEND_REQUEST_ACCEPTED.Name));
        Assert.Equal([ann.FriendId], Friends.GetFriends().Select(friend => friend.playerFriendId));
        Assert.True(Friends.HasFriend(ann.FriendId));
        // Asks the backend as the peer, which proves her side of the friendship; the checks above
        // read the local manager.
        Assert.Equal(Profile.PlayerId, ann.Get("/friends/get")![0].GetString("playerId"));
    }

    [Fact]
    public void A_friend_id_is_sent_in_capitals_and_ones_own_id_in_any_case_sends_nothing()
    {
        Start();
        var ann = Peer();

        // The player's own id comes first and must be dropped. The second call has blanks around a
        // lower-case id and must still reach the peer.
        Friends.AddFriend(Profile.FriendId.ToLower(CultureInfo.InvariantCulture), FriendInviteSource.FriendId);
        Friends.AddFriend($" {ann.FriendId.ToLower(CultureInfo.InvariantCulture)} ", FriendInviteSource.FriendId);
        RunUntil(() => raised.Contains(GameEvents.FRIEND_REQUEST_SENT.Name));
        Settle();

        // Counts just the names equal to this one, so other signals do not matter. The Settle
        // before it gives a second sending time to show up.
        Assert.Single(raised, GameEvents.FRIEND_REQUEST_SENT.Name);
        Assert.Equal(Profile.PlayerId, ann.Get("/friends/requests")![0]!["sender"].GetString("playerId"));
    }

    [Fact]
    public void Without_a_configured_limit_the_friend_list_is_never_full()
    {
        Start();
        var ann = Peer();
        // The config is emptied before a new manager is initialised, so that manager finds no
        // limit. It then reports -1, which has to mean unlimited: compared as a plain number, 0
        // friends would already be over it.
        GameConfig.LoadConfig(Array.Empty<GameConfigRow>());
        var friends = new FriendManager();
        friends.Initialize(Game.Instance!, null);
        Settle();

        Assert.Equal(-1, friends.MaxFriends);
        Assert.False(friends.HasMaxFriends());
        friends.AddFriend(ann.FriendId, FriendInviteSource.FriendId);
        RunUntil(() => ann.Get("/friends/requests")!.AsArray().Count == 1);
    }

    [Fact]
    public void With_requests_switched_off_each_request_is_declined_once_and_none_is_kept()
    {
        // Written before Start so that the setting is in place at login; 0 reads back as requests
        // not allowed.
        PreferenceStore.SetInt(FriendManager.friendMuteKey, 0);
        Start();
        Assert.False(FriendManager.friendRequestsAllowed);
        var senders = new[] { Peer(), Peer(), Peer() };
        foreach (var sender in senders)
            sender.Post("/friends/add/player", new JsonObject { ["otherPlayerId"] = Profile.PlayerId });

        RunUntil(() => raised.Count(name => name == GameEvents.FRIEND_REQUEST_DECLINED.Name) == 3);
        // Three declines are in by now. Settling gives a repeated decline time to appear, which
        // would make the next count 4.
        Settle();

        Assert.Equal(3, raised.Count(name => name == GameEvents.FRIEND_REQUEST_DECLINED.Name));
        Assert.Empty(Friends.GetFriendRequests());
        Assert.All(senders, sender => Assert.Empty(sender.Get("/friends/get")!.AsArray()));
        // Asking again is a new request, not one that is still waiting.
        Assert.NotEmpty(
            senders[0].Post("/friends/add/player", new JsonObject { ["otherPlayerId"] = Profile.PlayerId })!.AsObject()
        );
    }

    [Fact]
    public void Players_met_lately_count_as_new_only_after_the_first_list()
    {
        Start();
        var (ann, bob) = (Peer(), Peer());
        Assert.Equal(0, Friends.UnvisitedRecentPlayerAmount);
        // The meeting is written after Start has settled, so both players are additions to what
        // the manager knew and the refresh counts 2 as unvisited.
        MeetInMatch(ann, bob);

        Friends.RefreshRecentPlayers();
        RunUntil(() => Friends.GetRecentPlayers().Count == 2);
        Assert.Equal(2, Friends.UnvisitedRecentPlayerAmount);
        Friends.MarkRecentPlayersAsVisited();
        Assert.Equal(0, Friends.UnvisitedRecentPlayerAmount);

        // A recent player who becomes a friend leaves the recent list.
        ann.Post("/friends/add/player", new JsonObject { ["otherPlayerId"] = Profile.PlayerId });
        RunUntil(() => Friends.GetFriendRequests().Count == 1);
        Friends.AcceptFriendRequest(Friends.GetFriendRequests()[0]);
        RunUntil(() => Friends.GetFriends().Count == 1);
        // Two players were met and one became a friend, so the other alone remains.
        Assert.Equal([bob.Id], Friends.GetRecentPlayers().Select(player => player.playerId));
    }

    [Fact]
    public void A_friend_joins_by_invitation_readies_and_the_ready_party_is_released_by_the_match()
    {
        Start();
        var ann = Befriended();
        TeamLobby? created = null;
        Party.CreateLobby(lobby => created = lobby);
        RunUntil(() => created is not null);
        Assert.True(Party.IsLocalPlayerLeader);
        Party.InviteFriendToCurrentLobby(Friends.GetFriends()[0]);
        RunUntil(() => raised.Contains(GameEvents.LOBBY_FRIEND_INVITED.Name));
        Assert.True(Party.CurrentLobby!.lobbyInfo.TryGetInviteInfo(ann.Id, out var invite));
        // An invitation holds back the next one to the same friend for a while: 14.9 seconds after
        // its time stamp is still too soon.
        Assert.False(invite.CanInvite(invite.timeStamp.AddSeconds(14.9)));

        var lobbyId = created!.lobbyInfo.lobbyId;
        ann.Post("/lobby/join", new JsonObject { ["lobbyId"] = lobbyId });
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.lobbyMembers.Count == 2);
        ann.Post("/lobby/ready", new JsonObject { ["lobbyId"] = lobbyId, ["ready"] = true });
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.TryGetPlayer(ann.Id, out var member) && member.isReady);

        // The friend is ready already, so this flag completes the party. From here on the local
        // player can no longer take it back.
        Party.SetReadyStatus(true);
        RunUntil(() => Party.IsLocalPlayerReady);
        Assert.True(Party.CurrentLobby!.lobbyInfo.IsEveryoneReady());
        Settle();
        // Cleared after settling, so that signals from getting ready are not taken for an answer
        // to the call below.
        raised.Clear();
        Party.SetReadyStatus(false);
        Settle();
        Assert.DoesNotContain(GameEvents.LOBBY_READY_STATUS_CHANGED.Name, raised);

        // Starting the match takes every flag back, so the party can say ready for the next one.
        ann.Post(
            "/campaign/match/start",
            new JsonObject
            {
                ["bundle"] = new JsonObject
                {
                    ["players"] = new JsonArray(ann.Id),
                    ["gamemode"] = new JsonObject { ["type"] = "VorpWar" },
                    ["offline"] = true,
                },
            }
        );
        // The bundle names the friend alone, yet the local player's flag falls too: the release
        // covers the whole party, not just the players listed.
        RunUntil(() => !Party.IsLocalPlayerReady);
        Assert.False(Party.CurrentLobby!.lobbyInfo.IsEveryoneReady());
        Party.SetReadyStatus(true);
        RunUntil(() => Party.IsLocalPlayerReady);
    }

    [Fact]
    public void Only_a_changed_ticket_of_the_leader_sends_a_member_after_the_search()
    {
        Start();
        var ann = Befriended();
        // The peer creates the party and so leads it, which makes the local player a plain member
        // when joining.
        var lobbyId = ann.Post("/lobby/create", new JsonObject { ["gamemode"] = "VorpWar" }).GetString("lobbyId");
        ann.Post("/lobby/invite", new JsonObject { ["lobbyId"] = lobbyId, ["friendId"] = Profile.FriendId });
        Party.JoinLobby(lobbyId);
        RunUntil(() => raised.Contains(GameEvents.LOBBY_JOINED.Name));
        Assert.False(Party.CurrentLobby!.hasNewMatchmakingTicket);

        ann.Post("/lobby/ticket", new JsonObject { ["lobbyId"] = lobbyId, ["ticket"] = "T1" });
        RunUntil(() => Party.CurrentLobby!.lobbyInfo.ticket == "T1");
        Assert.True(Party.CurrentLobby!.hasNewMatchmakingTicket);
        // Cleared by hand, as if the news had been acted on. The refresh reads T1 again, and an
        // unchanged ticket must not set the flag a second time.
        Party.CurrentLobby.hasNewMatchmakingTicket = false;
        Party.RefreshLobbyData();
        Settle();
        Assert.False(Party.CurrentLobby!.hasNewMatchmakingTicket);

        // The leader leaves: the member leads, and a ticket of their own is no news to them.
        ann.Post("/lobby/leave", new JsonObject { ["lobbyId"] = lobbyId });
        RunUntil(() => Party.IsLocalPlayerLeader);
        // T2 differs from T1, which would be news to a member. The local player leads now, so the
        // ticket changes but the flag stays false.
        Party.SyncMatchmakingTicket("T2");
        RunUntil(() => raised.Contains(GameEvents.LOBBY_TICKED_SYNCED.Name));
        Assert.Equal("T2", Party.CurrentLobby!.lobbyInfo.ticket);
        Assert.False(Party.CurrentLobby.hasNewMatchmakingTicket);
    }

    [Fact]
    public void Joining_another_party_leaves_the_first_and_a_vanished_party_is_dropped()
    {
        Start();
        var ann = Befriended();
        Party.CreateLobby(null);
        RunUntil(() => Party.IsLocalPlayerInLobby);
        // Kept before joining, because CurrentLobby will then describe the other party.
        var own = Party.CurrentLobby!.lobbyInfo.lobbyId;
        var lobbyId = ann.Post("/lobby/create", new JsonObject { ["gamemode"] = "GemRush" }).GetString("lobbyId");
        ann.Post("/lobby/invite", new JsonObject { ["lobbyId"] = lobbyId, ["friendId"] = Profile.FriendId });

        raised.Clear();
        Party.JoinLobby(lobbyId);
        RunUntil(() => raised.Contains(GameEvents.LOBBY_JOINED.Name));
        // Order counts: the old party is left before the new one is joined. The filter passes over
        // signals that do not concern parties.
        Assert.Equal(
            [GameEvents.LOBBY_LEFT.Name, GameEvents.LOBBY_JOINED.Name],
            raised.Where(name => name.StartsWith("LOBBY_"))
        );
        Assert.Equal("GemRush", Party.CurrentLobby!.lobbyInfo.gameMode);
        LobbyInfo? gone = null;
        // The party left behind had the local player as its one member, so it has ended. The
        // lookup still calls back for its id, which is why the test can wait for a value.
        TeamUpManager.GetLobbyInfo(own, found => gone = found);
        RunUntil(() => gone is not null);
        Assert.Equal("", gone!.Value.lobbyId);

        // A party that is gone by the next read is dropped, with a notice.
        Party.UpdateCurrentLobby(new("gone", [], Profile.PlayerId, "VorpWar", "", []));
        raised.Clear();
        Party.RefreshLobbyData();
        RunUntil(() => !Party.IsLocalPlayerInLobby);
        Settle();
        // Compares the whole list: one notice, with no repeat and none of the other signals heard.
        Assert.Equal([GameEvents.LOBBY_LEFT.Name], raised);
        ExpectError("LOBBY_NOT_FOUND");
    }

    [Fact]
    public void Saying_ready_in_a_party_has_the_menu_ask_for_the_quests_again_and_a_leader_alone_may_take_it_back()
    {
        // Held by the test as well as logged in, so that its refreshOnOpen flag can be read before
        // and after saying ready.
        var quests = new QuestManager();
        Start(quests);
        Party.CreateLobby(null);
        RunUntil(() => Party.IsLocalPlayerInLobby);
        Assert.False(quests.refreshOnOpen);

        var answered = false;
        Party.SetReadyStatus(true, () => answered = true);
        RunUntil(() => answered);

        Assert.True(Party.IsLocalPlayerReady);
        Assert.True(quests.refreshOnOpen);

        // Alone in her party she starts nothing by being ready, so she may take it back.
        answered = false;
        Party.SetReadyStatus(false, () => answered = true);
        RunUntil(() => answered);
        Assert.False(Party.IsLocalPlayerReady);
    }

    private void Start(params Module[] more)
    {
        LogIn([new AnalyticsModule(), .. more, new FriendManager(), new TeamUpManager()]);
        // Signals are subscribed after this, so those raised by the login itself do not reach the
        // list.
        Settle();
        GameSignal[] heard =
        [
            GameEvents.FRIEND_REQUEST_ACCEPTED,
            GameEvents.FRIEND_REQUEST_DECLINED,
            GameEvents.FRIEND_REQUEST_SENT,
            GameEvents.LOBBY_FRIEND_INVITED,
            GameEvents.LOBBY_JOINED,
            GameEvents.LOBBY_LEFT,
            GameEvents.LOBBY_READY_STATUS_CHANGED,
            GameEvents.LOBBY_TICKED_SYNCED,
        ];
        // A foreach variable is new on each turn, so every handler adds the name of its own
        // signal.
        foreach (var signal in heard)
            signal.Subscribe(() => raised.Add(signal.Name));
    }

    private BackendPeer Peer()
    {
        var peer = new BackendPeer(Backend);
        // Registered here so that Dispose ends the peer even when the test fails midway.
        peers.Add(peer);
        return peer;
    }

    /// <summary>A peer who is already the local player's friend.</summary>
    private BackendPeer Befriended()
    {
        var peer = Peer();
        var requestId = peer.Post("/friends/add/player", new JsonObject { ["otherPlayerId"] = Profile.PlayerId })
            .GetString("requestId");
        // Accepting works from the request id alone, so there is no need to wait until the pushed
        // request is listed.
        Friends.AcceptFriendRequest(new IncomingFriendRequestData { requestId = requestId });
        // Waits for exactly one friend, so this suits one befriended peer per test; for a second,
        // the count could already be met by the first.
        RunUntil(() => Friends.GetFriends().Count == 1);
        return peer;
    }

    /// <summary>
    /// Records a finished match directly in the backend's database, so that players have met
    /// without one being played.
    /// </summary>
    private void MeetInMatch(params BackendPeer[] others)
    {
        // The local player's id is in the list too. Two peers make three entries, while the test
        // expects 2 recent players, so whoever reads the event has to leave the player out.
        var ids = new JsonArray([Profile.PlayerId, .. others.Select(other => (JsonNode)other.Id)]);
        Backend
            .Get<Vorp.Backend.Storage.Database>()
            .WriteAsync(db =>
            {
                db.Raise(
                    new Vorp.Backend.Matches.MatchFinished
                    {
                        MatchId = "met",
                        PlayerId = Profile.PlayerId,
                        Mode = "VorpWar",
                        Outcome = Vorp.Backend.Matches.MatchOutcome.WINNER,
                        Others = [.. ids.Select(id => new Vorp.Backend.Matches.MatchPlayer((string)id!, "", 1))],
                    }
                );
                // The write expects a result, though nobody uses it. Blocking on the task below
                // makes sure the match is stored before the test refreshes its list.
                return 0;
            })
            .GetAwaiter()
            .GetResult();
    }
}
