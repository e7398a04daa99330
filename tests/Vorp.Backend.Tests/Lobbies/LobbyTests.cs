/*
 * Exercises the party lobby from creation to disappearance: inviting, joining, readiness, tickets,
 * mode changes and leadership. Every test gets a new backend with three players, where Ann is a
 * friend of both Bob and Carl but those two are not friends of each other. Requests go through the
 * HTTP API, and the result is judged from the reply, from a later read by another member, or from
 * events heard by a listener. The helpers at the end keep the required order: befriend, create,
 * invite, join.
 */
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.Lobbies;

public sealed class LobbyTests : IAsyncLifetime
{
    /// <summary>
    /// These are filled in by InitializeAsync, which xUnit runs before each test on a new instance,
    /// so no lobby or friendship carries over between tests.
    /// </summary>
    private TestBackend backend = null!;
    private TestPlayer ann = null!;
    private TestPlayer bob = null!;
    private TestPlayer carl = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        (ann, bob, carl) = (await backend.NewPlayer(), await backend.NewPlayer(), await backend.NewPlayer());
        // Invitations only reach friends. Leaving Bob and Carl unconnected is deliberate input for
        // the test in which Carl's invitation to Bob is refused.
        await Befriend(ann, bob);
        await Befriend(ann, carl);
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    [Fact]
    public async Task An_invited_friend_joins_readies_and_leaves_and_the_others_hear_of_each_step()
    {
        // Both listeners open before the lobby exists, so every step below happens while they are
        // connected.
        using var annHears = await ann.Listen();
        using var bobHears = await bob.Listen();
        var lobbyId = await Create(ann);

        var invited = await Invite(ann, bob, lobbyId).Succeeds();
        Assert.Equal(bob.Id, (string)invited["lobbyInvites"]![0]!["playerId"]!);
        Assert.Equal(lobbyId, (string)(await bobHears.Expect("lobby_invite"))!["lobbyId"]!);
        // An invitation is enough to read the lobby; Bob is not yet a member here.
        Assert.Equal(ann.Id, (string)(await bob.Get($"/lobby/get/{lobbyId}").Succeeds())["leaderId"]!);

        var joined = await bob.Post("/lobby/join", new { lobbyId }).Succeeds();
        Assert.Equal([ann.Id, bob.Id], Members(joined));
        // Joining uses up the invitation.
        Assert.Empty(joined["lobbyInvites"]!.AsArray());
        await annHears.Expect("lobby_updated");

        var ready = await bob.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();
        // Flags come in member order, so this reads as Ann not ready and Bob ready.
        Assert.Equal([false, true], Readiness(ready));
        await annHears.Expect("lobby_updated");
        var seen = await ann.Get($"/lobby/get/{lobbyId}").Succeeds();
        Assert.Equal([false, true], Readiness(seen));

        await bob.Post("/lobby/leave", new { lobbyId }).Succeeds();
        await annHears.Expect("lobby_removed");
        Assert.Equal([ann.Id], Members(await ann.Get($"/lobby/get/{lobbyId}").Succeeds()));
        // A former member reads JSON null, which the game takes as being in no lobby.
        Assert.Null((await bob.Get($"/lobby/get/{lobbyId}")).Answer);
    }

    [Fact]
    public async Task A_member_whose_game_starts_again_leaves_the_party_and_one_who_reloads_stays()
    {
        var lobbyId = await Create(ann);
        await Join(ann, bob, lobbyId);
        using var annHears = await ann.Listen();

        // Logging in again on the same copy stands for a reload and keeps the membership. A login
        // from a second copy counts as a new start of the game and takes Bob out of the party.
        await bob.LogIn();
        Assert.Equal([ann.Id, bob.Id], Members(await ann.Get($"/lobby/get/{lobbyId}").Succeeds()));

        await bob.SecondCopy().LogIn();
        await annHears.Expect("lobby_removed");
        Assert.Equal([ann.Id], Members(await ann.Get($"/lobby/get/{lobbyId}").Succeeds()));
    }

    [Fact]
    public async Task The_longest_standing_member_leads_after_the_leader_and_an_empty_lobby_is_gone()
    {
        var lobbyId = await Create(ann);
        // The order of these joins decides the outcome: Bob comes before Carl and so inherits the
        // lead.
        await Join(ann, bob, lobbyId);
        await Join(ann, carl, lobbyId);
        // A ticket is set first so that its clearing can be seen once the leader has left.
        await ann.Post("/lobby/ticket", new { lobbyId, ticket = "T1" }).Succeeds();

        await ann.Post("/lobby/leave", new { lobbyId }).Succeeds();
        var after = await bob.Get($"/lobby/get/{lobbyId}").Succeeds();
        Assert.Equal(bob.Id, (string)after["leaderId"]!);
        Assert.Equal("", (string)after["ticket"]!);
        await carl.Post("/lobby/gamemode", new { lobbyId, gamemode = "GemRush" }).IsRefused("NOT_LEADER");
        Assert.Equal(
            "GemRush",
            (string)(await bob.Post("/lobby/gamemode", new { lobbyId, gamemode = "GemRush" }).Succeeds())["gameMode"]!
        );

        await bob.Post("/lobby/leave", new { lobbyId }).Succeeds();
        await carl.Post("/lobby/leave", new { lobbyId }).Succeeds();
        await carl.Post("/lobby/join", new { lobbyId }).IsRefused("LOBBY_NOT_FOUND");
        // A lobby that no longer exists gives a refusal, unlike a living lobby read by someone
        // outside it, which answers JSON null.
        await carl.Get($"/lobby/get/{lobbyId}").IsRefused("LOBBY_NOT_FOUND");
    }

    [Fact]
    public async Task Nobody_gets_in_or_changes_a_lobby_uninvited()
    {
        var lobbyId = await Create(ann);
        // The whole lobby is kept as text, so the comparison at the end catches a change to any
        // field, not just to the members.
        var before = (await ann.Get($"/lobby/get/{lobbyId}").Succeeds()).ToJsonString();

        await carl.Post("/lobby/join", new { lobbyId }).IsRefused("NOT_INVITED");
        // Apart from joining, changes by an outsider are answered as though the lobby did not
        // exist.
        await carl.Post("/lobby/ready", new { lobbyId, ready = true }).IsRefused("LOBBY_NOT_FOUND");
        await carl.Post("/lobby/ticket", new { lobbyId, ticket = "T9" }).IsRefused("LOBBY_NOT_FOUND");
        await carl.Post("/lobby/gamemode", new { lobbyId, gamemode = "GemRush" }).IsRefused("LOBBY_NOT_FOUND");
        await carl.Post("/lobby/invite", new { lobbyId, friendId = Code(bob) }).IsRefused("LOBBY_NOT_FOUND");
        // Leaving a lobby one is not in succeeds and does nothing, which the final comparison
        // confirms.
        await carl.Post("/lobby/leave", new { lobbyId }).Succeeds();
        Assert.Null((await carl.Get($"/lobby/get/{lobbyId}")).Answer);
        // Bob is no friend of Carl's, so Carl's own lobby cannot call him either.
        var carlsLobby = await Create(carl);
        await Invite(carl, bob, carlsLobby).IsRefused("NOT_A_FRIEND");

        Assert.Equal(before, (await ann.Get($"/lobby/get/{lobbyId}").Succeeds()).ToJsonString());
    }

    [Fact]
    public async Task A_full_lobby_and_an_unknown_one_refuse_a_join()
    {
        var dora = await backend.NewPlayer();
        var eric = await backend.NewPlayer();
        await Befriend(ann, dora);
        await Befriend(ann, eric);
        var lobbyId = await Create(ann);
        await Join(ann, bob, lobbyId);
        // Dora and Eric are both invited while only two members are present. Dora then takes the
        // third and last place, so Eric holds a valid invitation and is turned away purely for
        // lack of room.
        await Invite(ann, dora, lobbyId).Succeeds();
        await Invite(ann, eric, lobbyId).Succeeds();
        await dora.Post("/lobby/join", new { lobbyId }).Succeeds();

        await eric.Post("/lobby/join", new { lobbyId }).IsRefused("LOBBY_FULL");
        // Carl is a friend of Ann's, so it is the full lobby that blocks the invitation.
        await Invite(ann, carl, lobbyId).IsRefused("NO_ROOM_IN_LOBBY");
        await eric.Post("/lobby/join", new { lobbyId = "nope" }).IsRefused("LOBBY_NOT_FOUND");
        Assert.Equal(3, Members(await ann.Get($"/lobby/get/{lobbyId}").Succeeds()).Length);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 14.9 seconds is too soon, and exactly 15 is
    /// already allowed.
    /// </summary>
    [Theory]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    public async Task The_same_friend_is_invited_again_only_after_fifteen_seconds(double seconds, bool allowed)
    {
        var lobbyId = await Create(ann);
        await Invite(ann, bob, lobbyId).Succeeds();
        backend.Clock.Advance(TimeSpan.FromSeconds(seconds));
        var again = Invite(ann, bob, lobbyId);
        if (allowed)
            await again.Succeeds();
        else
            await again.IsRefused("INVITED_TOO_RECENTLY");
    }

    [Fact]
    public async Task A_started_match_clears_the_ready_flags_and_the_ticket()
    {
        using var bobHears = await bob.Listen();
        var lobbyId = await Create(ann);
        await Join(ann, bob, lobbyId);
        await ann.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();
        await bob.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();
        await ann.Post("/lobby/ticket", new { lobbyId, ticket = "T1" }).Succeeds();
        // Confirms that the ticket was really there, as the empty ticket after the match would
        // otherwise prove nothing.
        Assert.Equal("T1", (string)(await bob.Get($"/lobby/get/{lobbyId}").Succeeds())["ticket"]!);

        await ann.StartOfflineMatch();

        var after = await bob.Get($"/lobby/get/{lobbyId}").Succeeds();
        Assert.Equal([false, false], Readiness(after));
        Assert.Equal("", (string)after["ticket"]!);
        await bobHears.Expect("lobby_updated");
    }

    /// <summary>
    /// Bob stays in both cases and had said ready. Carl leaves without having been ready, Ann
    /// leaves as a ready leader, and either departure must reset Bob's flag too.
    /// </summary>
    [Theory]
    [InlineData("member")]
    [InlineData("leader")]
    public async Task Whoever_leaves_takes_back_every_ready_flag_so_that_nobody_is_left_ready_alone(string leaver)
    {
        var lobbyId = await Create(ann);
        await Join(ann, bob, lobbyId);
        await Join(ann, carl, lobbyId);
        await ann.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();
        await bob.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();

        await (leaver == "member" ? carl : ann).Post("/lobby/leave", new { lobbyId }).Succeeds();

        var after = await bob.Get($"/lobby/get/{lobbyId}").Succeeds();
        Assert.Equal([false, false], Readiness(after));
        // Nobody is ready, so each may say ready again.
        Assert.Single(
            Readiness(await bob.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds()),
            ready => ready
        );
    }

    [Fact]
    public async Task Changing_the_mode_takes_back_every_ready_flag()
    {
        var lobbyId = await Create(ann);
        await Join(ann, bob, lobbyId);
        await bob.Post("/lobby/ready", new { lobbyId, ready = true }).Succeeds();
        // Bob's flag is reset although Ann made the change, since he had agreed to another mode.
        var changed = await ann.Post("/lobby/gamemode", new { lobbyId, gamemode = "FreeForAll" }).Succeeds();
        Assert.Equal([false, false], Readiness(changed));
        // Ann leads the lobby, so this refusal is about the mode and not about her right to change
        // it.
        await ann.Post("/lobby/gamemode", new { lobbyId, gamemode = "NoSuchMode" }).IsRefused("UNKNOWN_MODE");
    }

    /// <summary>
    /// Invitations name a friend by the friend code from the profile, whereas friend requests use
    /// the player id.
    /// </summary>
    private static string Code(TestPlayer player) => (string)player.Profile["friendId"]!;

    /// <summary>
    /// Keeps the order of the reply, which the tests rely on when they compare members as a list.
    /// </summary>
    private static string[] Members(JsonNode lobby) =>
        [.. lobby["lobbyMembers"]!.AsArray().Select(member => (string)member!["playerId"]!)];

    private static bool[] Readiness(JsonNode lobby) =>
        [.. lobby["lobbyMembers"]!.AsArray().Select(member => (bool)member!["isReady"]!)];

    private static async Task<string> Create(TestPlayer leader) =>
        (string)(await leader.Post("/lobby/create", new { gamemode = "VorpWar" }).Succeeds())["lobbyId"]!;

    /// <summary>
    /// The reply is left unchecked because several tests expect the invitation to be refused.
    /// </summary>
    private static Task<Reply> Invite(TestPlayer from, TestPlayer friend, string lobbyId) =>
        from.Post("/lobby/invite", new { lobbyId, friendId = Code(friend) });

    /// <summary>
    /// The invitation has to come first, as a join without one is refused. Both steps must succeed,
    /// so a broken setup fails here and not in a later assertion.
    /// </summary>
    private static async Task Join(TestPlayer leader, TestPlayer friend, string lobbyId)
    {
        await Invite(leader, friend, lobbyId).Succeeds();
        await friend.Post("/lobby/join", new { lobbyId }).Succeeds();
    }

    /// <summary>
    /// A friendship needs both sides: the asker's reply carries the request id, and the answerer
    /// has to accept that same id.
    /// </summary>
    private static async Task Befriend(TestPlayer asker, TestPlayer answerer)
    {
        var requestId = (string)
            (await asker.Post("/friends/add/player", new { otherPlayerId = answerer.Id }).Succeeds())["requestId"]!;
        await answerer.Post("/friends/accept", new { requestId }).Succeeds();
    }
}
