/*
 * Drives the friend, party and deep-link modules against a scripted HTTP server whose Answer
 * delegate a test may replace. The constructor points the game at that server, and Start then
 * builds a bare game around a network client and gives the client a player id and a token. A test
 * raises an event or calls a module, advances time with RunFor, RunUntil or Step, and reads what
 * arrived from server.Calls or from the list that RecordTargets fills.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.Friends;
using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Qel.Tests;

/// <summary>The friend and party modules against a server that answers to order.</summary>
public sealed class FriendSwitchTests : EngineTest
{
    private const string Token = "c0ffee-secret-token";

    private readonly ScriptedServer server = new();

    public FriendSwitchTests()
    {
        // Set before Start sends anything, so that the modules' requests go to the scripted
        // server.
        App.Configure(NetworkRequestConfig.BaseUrlSetting, server.Address);
        server.Answer = context => context.Response.WriteAsync(Fitting(context.Request.Path.Value!));
    }

    public override void Dispose()
    {
        // The loop stops first, while the server that its modules may still be calling exists; the
        // base class cleans up last.
        EngineLoop.Shutdown();
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void With_requests_switched_off_a_decline_that_keeps_failing_is_sent_once()
    {
        // Zero is the switched-off state: an arriving request is then declined instead of listed.
        PreferenceStore.SetInt(FriendManager.friendMuteKey, 0);
        server.Answer = context =>
            context.Response.WriteAsync(
                context.Request.Path.Value!.EndsWith("/friends/requests")
                    ? $$"""[{"requestId":"r1","sender":{{Card("a")}}},{"requestId":"r2","sender":{{Card("b")}}}]"""
                : context.Request.Path.Value.EndsWith("/friends/decline") ? """{"isError":true,"error":"STUCK"}"""
                : Fitting(context.Request.Path.Value)
            );
        Start(new FriendManager());

        // Twenty seconds leave room for repeats, so finding r1 and r2 once each below shows that a
        // failed decline is not sent again.
        RunFor(20);

        Assert.Equal(["r1", "r2"], Calls("/friends/decline").Select(body => body.GetString("requestId")).Order());
        Assert.Empty(Game.RequireModule<FriendManager>().GetFriendRequests());
        ExpectError("STUCK");
    }

    /// <summary>
    /// With working replies the arriving requests and the recent players bring one recount each, 2
    /// in all; with failing ones neither does. Looking at the recent players adds one in both
    /// cases, from 2 to 3 or from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Arriving_requests_and_recent_players_and_a_look_at_them_have_the_bubbles_recount(
        bool failing,
        int onArrival
    )
    {
        server.Answer = context =>
        {
            // When failing, the friend list still answers properly and everything else is an
            // error, so the recounts that go missing are those of the other two lists.
            var path = context.Request.Path.Value!;
            return context.Response.WriteAsync(
                failing && !path.EndsWith("/friends/get") ? """{"isError":true,"error":"DOWN"}"""
                : path.EndsWith("/friends/requests") ? $$"""[{"requestId":"r1","sender":{{Card("a")}}}]"""
                : path.EndsWith("/friends/get/recent") ? $"[{Card("b")}]"
                : Fitting(path)
            );
        };
        var recounts = 0;
        GameEvents.OnUINotificationUpdate.Subscribe(() => recounts++);
        Start(new FriendManager());
        RunFor(5);
        Assert.Equal(onArrival, recounts);

        Game.RequireModule<FriendManager>().MarkRecentPlayersAsVisited();
        RunFor(2);
        Assert.Equal(onArrival + 1, recounts);
        if (failing)
            ExpectError("DOWN");
    }

    /// <summary>
    /// A friend link is known by addfriend in its path, with a query after it or a folder before
    /// it. The profile path carries the same token but must post nothing.
    /// </summary>
    [Theory]
    [InlineData("addfriend?_p=", true)]
    [InlineData("vorp/addfriend", true)]
    [InlineData("profile", false)]
    public void A_friend_link_posts_its_token_unchanged_and_keeps_it_out_of_the_log(string path, bool accepted)
    {
        Start(new FriendManager());
        server.Calls.Clear();

        GameEvents.DeeplinkReceived.Raise(new DeeplinkData(path, Token));
        RunFor(2);

        Assert.Equal(accepted ? [Token] : [], Calls("/friends/link/accept").Select(body => body.GetString("token")));
        Assert.DoesNotContain(Logged.Lines, line => line.Text.Contains(Token));
        if (accepted)
            ExpectError("[OnDeepLinkReceivedAnalytic] Analytics is null!");
    }

    [Fact]
    public void A_friend_link_that_starts_the_game_or_reaches_it_later_is_accepted_once_each()
    {
        // Handed over before the modules listen, as while the consent screens are up.
        Device.ActivateLink("vorp://addfriend?_p=" + Token);
        Start(new FriendManager(), new DeeplinkManager());
        RunFor(2);
        Device.ActivateLink("vorp://addfriend?_p=other-token");
        RunFor(2);

        // The whole list is compared in order: the link that was waiting is posted once the
        // modules run, the second as it arrives, and neither is posted twice.
        Assert.Equal([Token, "other-token"], Calls("/friends/link/accept").Select(body => body.GetString("token")));
        Assert.DoesNotContain(Logged.Lines, line => line.Text.Contains(Token));
        ExpectError("[OnDeepLinkReceivedAnalytic] Analytics is null!");
    }

    [Theory]
    [InlineData("vorp://addfriend?_p=abc", "addfriend?_p=abc", "abc")]
    [InlineData("addfriend", "addfriend", "")]
    [InlineData("vorp://gift?_p=a=b", "gift?_p=a=b", "b")]
    [InlineData("vorp://gift?q=1", "gift?q=1", "")]
    [InlineData("vorp://addfriend/", "", "")]
    public void A_link_is_cut_into_the_path_after_its_last_slash_and_the_payload_after_its_last_equals(
        string link,
        string path,
        string payload
    )
    {
        DeeplinkData? heard = null;
        GameEvents.DeeplinkReceived.Subscribe(args => heard = args as DeeplinkData);
        new DeeplinkManager().OnDeepLinkActivated(link);
        Step(2);
        Assert.Equal((path, payload), (heard?.Path, heard?.Payload));
    }

    [Fact]
    public void A_profile_is_asked_for_by_the_friend_id_in_capitals_and_escaped()
    {
        Start(new FriendManager());
        server.Calls.Clear();

        // Installed after Start, so that the opening requests are not noted. The empty object does
        // not fit a profile, which causes the error expected at the end.
        var targets = RecordTargets("{}");

        Game.RequireModule<FriendManager>().TryGetPlayerInformation("ab/../c?d", _ => { });
        RunFor(2);

        // The id becomes AB/../C?D, and its slashes and question mark are then escaped. Unescaped,
        // the dots would climb to another route and the question mark would begin a query.
        Assert.Equal(["/v1.2/friends/profile/AB%2F..%2FC%3FD"], targets);
        ExpectError("GET /friends/profile/{friendId}: ");
    }

    [Fact]
    public void An_invite_outside_the_menu_and_an_empty_lobby_open_nothing()
    {
        Start(new TeamUpManager());
        // Drops whatever the start sent, since the check below allows no call at all.
        server.Calls.Clear();
        GameEvents.LobbyInvite.Raise(new LobbyRef("L1"));
        RunFor(2);
        Assert.Empty(server.Calls);

        var targets = RecordTargets("null");
        LobbyInfo? read = null;
        TeamUpManager.GetLobbyInfo("L 1?x", lobby => read = lobby);
        RunUntil(() => read is not null);
        // A null body still reaches the callback, as a lobby with an empty id, so a caller has to
        // look at the id to tell that there is no lobby.
        Assert.Equal("", read!.Value.lobbyId);
        Assert.Equal(["/v1.2/lobby/get/L%201%3Fx"], targets);
    }

    /// <summary>
    /// The limit is inclusive: after 14.9 seconds 0.1 remain and the invite is refused, after 15
    /// the remaining time is zero and it is allowed. Both methods have to agree on this.
    /// </summary>
    [Theory]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    public void The_same_player_may_be_invited_again_fifteen_seconds_later(double seconds, bool allowed)
    {
        var sent = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var invite = new LobbyInviteInfo { playerId = "a", timeStamp = sent };
        Assert.Equal(allowed, invite.CanInvite(sent.AddSeconds(seconds)));
        Assert.Equal(allowed, invite.GetTimeSpanUntilNextInvitableTime(sent.AddSeconds(seconds)) <= TimeSpan.Zero);
    }

    [Fact]
    public void Only_a_changed_non_empty_ticket_after_the_first_lobby_counts_as_new()
    {
        var party = new TeamUpManager();
        bool? Update(string ticket)
        {
            party.UpdateCurrentLobby(new("L", [], "", "", ticket, []));
            return party.CurrentLobby?.hasNewMatchmakingTicket;
        }

        // Step by step: the first T1 has no earlier lobby to differ from, the second T1 is
        // unchanged, T2 differs and counts, the empty ticket differs but is empty, and the last
        // one is empty and unchanged.
        Assert.Equal(
            [false, false, true, false, false],
            new[] { Update("T1"), Update("T1"), Update("T2"), Update(""), Update("") }
        );
        // A null lobby means that the player is in none; the three questions below must then
        // answer false instead of failing.
        party.UpdateCurrentLobby(null);
        Assert.False(party.IsLocalPlayerInLobby);
        Assert.False(party.IsLocalPlayerLeader);
        Assert.False(party.IsLocalPlayerReady);
        Assert.DoesNotContain(Logged.Lines, line => line.Text.Contains("T2"));
    }

    /// <summary>
    /// The client stands before the given modules in the list and gets its player id and token only
    /// after a first step has run. The second that follows gives the modules time for their opening
    /// requests, so a test that counts calls clears them afterwards.
    /// </summary>
    private void Start(params Module[] modules)
    {
        var client = new NetworkRequestManager();
        BareGame.With([client, .. modules]);
        Step();
        client.SetClientInformation("p1", null);
        client.SetServerToken("token");
        RunFor(1);
    }

    /// <summary>Answers every request alike, and notes its path as sent, before any decoding.</summary>
    private List<string> RecordTargets(string answer)
    {
        List<string> targets = [];
        server.Answer = context =>
        {
            // The server may answer several requests at once on different threads, and List does
            // not allow concurrent adds.
            lock (targets)
                targets.Add(context.Features.Get<IHttpRequestFeature>()!.RawTarget);
            return context.Response.WriteAsync(answer);
        };
        return targets;
    }

    // The friend module's lists are arrays; everything else here reads an object.
    private static string Fitting(string path) =>
        path.EndsWith("/friends/get") || path.EndsWith("/friends/requests") || path.EndsWith("/friends/get/recent")
            ? "[]"
            : "{}";

    /// <summary>
    /// The id serves as the name too, and the friend id is the same with F before it: Card("a") has
    /// the playerFriendId Fa.
    /// </summary>
    private static string Card(string playerId) =>
        $$"""
            {"playerFriendId":"F{{playerId}}","playerId":"{{playerId}}","playerName":"{{playerId}}","playerTrophies":0,
            "isOnline":false,"menuLocation":""}
            """;

    /// <summary>
    /// Compares the end of the path because a version prefix such as /v1.2 stands before it. The
    /// query is lazy and reads server.Calls when it is enumerated, so run the loop first.
    /// </summary>
    private IEnumerable<JsonNode?> Calls(string path) =>
        server.Calls.Where(call => call.Path.EndsWith(path)).Select(call => JsonText.Parse(call.Body));
}
