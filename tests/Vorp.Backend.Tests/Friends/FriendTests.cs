/*
 * Plays friendships through from the request to the removal, with the pushes, refusals, invite
 * links, recent players and presence that go with them. InitializeAsync gives each test a new
 * backend with two players, Ann and Bob, and a limit of two friends; further players are made
 * where a test needs them. Most tests act as one player and then read the other's lists, since a
 * friendship has to show on both sides. Befriend is the short way to a finished friendship for
 * tests that are about something else.
 */
using System.Globalization;
using Vorp.Backend.Matches;
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.Friends;

public sealed class FriendTests : IAsyncLifetime
{
    private TestBackend backend = null!;
    private TestPlayer ann = null!;
    private TestPlayer bob = null!;

    public async Task InitializeAsync()
    {
        // A limit of two lets a test fill a friend list with Bob and one more player.
        backend = await TestBackend.Start(
            files: ("game/social.json", """{ "FRIENDS_CONFIGS": { "maxFriends": 2 } }""")
        );
        (ann, bob) = (await backend.NewPlayer(), await backend.NewPlayer());
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// The code that a player types to add a friend, taken from the login profile. It is not the
    /// player's Id, which other routes take.
    /// </summary>
    private static string FriendId(TestPlayer player) => (string)player.Profile["friendId"]!;

    private static string[] Ids(JsonNode list) => [.. list.AsArray().Select(friend => (string)friend!["playerId"]!)];

    [Fact]
    public async Task A_request_typed_in_lower_case_is_pushed_accepted_and_undone_by_removal()
    {
        // Both listen before anything is sent, so that neither push can be missed. Bob's
        // connection is still open when Ann's list is asked whether he is online.
        using var bobHears = await bob.Listen();
        using var annHears = await ann.Listen();
        // The code is sent in lower case with a space at each end, and must still find Bob.
        var sent = await ann.Post(
                "/friends/add",
                new { friendId = $" {FriendId(bob).ToLower(CultureInfo.InvariantCulture)} " }
            )
            .Succeeds();
        Assert.Equal((string)sent["requestId"]!, (string)(await bobHears.Expect("request_received"))!["requestId"]!);

        var requests = await bob.Get("/friends/requests").Succeeds();
        var request = Assert.Single(requests.AsArray())!;
        Assert.Equal(ann.Id, (string)request["sender"]!["playerId"]!);
        Assert.Equal(FriendId(ann), (string)request["sender"]!["playerFriendId"]!);
        // A request alone makes no friendship: Ann's list stays empty until Bob accepts.
        Assert.Empty((await ann.Get("/friends/get").Succeeds()).AsArray());

        var bobsFriends = await bob.Post("/friends/accept", new { requestId = (string)request["requestId"]! })
            .Succeeds();
        // Accepting answers with the accepter's new list of friends, so Bob needs no second
        // request to see Ann.
        Assert.Equal([ann.Id], Ids(bobsFriends));
        await annHears.Expect("request_accepted");
        var annsFriends = await ann.Get("/friends/get").Succeeds();
        Assert.Equal([bob.Id], Ids(annsFriends));
        Assert.True((bool)annsFriends[0]!["isOnline"]!);
        Assert.Empty((await bob.Get("/friends/requests").Succeeds()).AsArray());

        // Ann alone removes the friendship, and the check after this shows that it has gone from
        // Bob's list too.
        Assert.Empty(
            (
                await ann.Post(
                        "/friends/remove",
                        new { friendId = FriendId(bob).ToLower(CultureInfo.InvariantCulture) }
                    )
                    .Succeeds()
            ).AsArray()
        );
        Assert.Empty((await bob.Get("/friends/get").Succeeds()).AsArray());
    }

    [Fact]
    public async Task Asking_twice_or_asking_a_friend_answers_an_empty_object_and_sends_nothing_new()
    {
        // The first request names the player's id and the second the friend code. Both routes must
        // recognise the same open request, so Bob still sees one.
        await ann.Post("/friends/add/player", new { otherPlayerId = bob.Id }).Succeeds();
        Assert.Empty((await ann.Post("/friends/add", new { friendId = FriendId(bob) }).Succeeds()).AsObject());
        Assert.Single((await bob.Get("/friends/requests").Succeeds()).AsArray());

        // Asking back agrees.
        Assert.NotEmpty((await bob.Post("/friends/add", new { friendId = FriendId(ann) }).Succeeds()).AsObject());
        // Bob's own request was taken as his consent, so the friendship exists without any call to
        // accept.
        Assert.Equal([bob.Id], Ids(await ann.Get("/friends/get").Succeeds()));
        Assert.Empty((await ann.Post("/friends/add/player", new { otherPlayerId = bob.Id }).Succeeds()).AsObject());
    }

    /// <summary>
    /// Attribute arguments must be constants, but Ann's code is known only once she exists. The two
    /// "self" words are therefore replaced in the test, and any other text is sent as it stands.
    /// </summary>
    [Theory]
    [InlineData("self", "CANT_ADD_SELF_FRIEND")]
    [InlineData("self-lower", "CANT_ADD_SELF_FRIEND")]
    [InlineData("NOBODY99", "PLAYER_DOES_NOT_EXIST")]
    public async Task Impossible_requests_are_refused(string whom, string code)
    {
        var friendId = whom switch
        {
            "self" => FriendId(ann),
            "self-lower" => FriendId(ann).ToLower(CultureInfo.InvariantCulture),
            _ => whom,
        };
        await ann.Post("/friends/add", new { friendId }).IsRefused(code);
        Assert.Empty((await ann.Get("/friends/requests").Succeeds()).AsArray());
    }

    [Fact]
    public async Task Only_the_receiver_answers_a_request()
    {
        var carl = await backend.NewPlayer();
        var requestId = (string)
            (await ann.Post("/friends/add/player", new { otherPlayerId = bob.Id }).Succeeds())["requestId"]!;

        // An outsider and the sender get the same refusal as for a request that does not exist.
        await carl.Post("/friends/accept", new { requestId }).IsRefused("REQUEST_NOT_FOUND");
        await ann.Post("/friends/accept", new { requestId }).IsRefused("REQUEST_NOT_FOUND");
        // Declining answers with success even when the request is not the caller's, but changes
        // nothing: Bob still has it afterwards. The second decline by Bob below succeeds in the
        // same way, with nothing left to decline.
        await carl.Post("/friends/decline", new { requestId }).Succeeds();
        Assert.Single((await bob.Get("/friends/requests").Succeeds()).AsArray());

        await bob.Post("/friends/decline", new { requestId }).Succeeds();
        await bob.Post("/friends/decline", new { requestId }).Succeeds();
        Assert.Empty((await bob.Get("/friends/requests").Succeeds()).AsArray());
        Assert.Empty((await ann.Get("/friends/get").Succeeds()).AsArray());
    }

    [Fact]
    public async Task A_full_friend_list_takes_no_more_on_either_side()
    {
        var (carl, dora) = (await backend.NewPlayer(), await backend.NewPlayer());
        await Befriend(ann, bob);
        await Befriend(ann, carl);

        // The code tells whose list is full: MAX_FRIENDS_REACHED for the one who asks,
        // FRIEND_LIST_FULL for the one who is asked.
        await ann.Post("/friends/add/player", new { otherPlayerId = dora.Id }).IsRefused("MAX_FRIENDS_REACHED");
        await dora.Post("/friends/add/player", new { otherPlayerId = ann.Id }).IsRefused("FRIEND_LIST_FULL");
        Assert.Equal(2, (await ann.Get("/friends/get").Succeeds()).AsArray().Count);
    }

    [Fact]
    public async Task An_invite_link_makes_friends_until_it_expires_and_only_its_hash_is_kept()
    {
        var link = (string)(await ann.Get("/friends/link").Succeeds())["link"]!;
        // The token is whatever follows the last equals sign of the link.
        var token = link[(link.LastIndexOf('=') + 1)..];
        Assert.True(token.Length >= 32, link);
        // Reads the table itself, because no answer of the backend could show what is stored.
        // There must be one row, and the token may not appear in it.
        var stored = await backend.With(db => db.Query<string>("SELECT token_hash FROM friend_links"));
        Assert.DoesNotContain(token, Assert.Single(stored));

        await ann.Post("/friends/link/accept", new { token }).IsRefused("CANT_ADD_SELF_FRIEND");
        await bob.Post("/friends/link/accept", new { token = token + "x" }).IsRefused("LINK_NOT_FOUND");
        // Accepting a link makes the friendship at once, with no request for Ann to confirm.
        await bob.Post("/friends/link/accept", new { token }).Succeeds();
        Assert.Equal([bob.Id], Ids(await ann.Get("/friends/get").Succeeds()));

        // Eight days are past the link's life. Carl is new and no friend of Ann's, so the refusal
        // cannot come from an existing friendship, and it is the same code as for a wrong token.
        backend.Clock.Advance(TimeSpan.FromDays(8));
        var carl = await backend.NewPlayer();
        await carl.Post("/friends/link/accept", new { token }).IsRefused("LINK_NOT_FOUND");
    }

    [Fact]
    public async Task Players_met_in_a_match_are_recent_until_they_become_friends()
    {
        // Raises the event directly in place of playing a match. Others names Bob, Ann herself and
        // an id that belongs to no player, and of these only Bob may come up as recent. The four
        // kills reappear in the profile that Bob sees.
        await backend.With(db =>
            db.Raise(
                new MatchFinished
                {
                    MatchId = "m1",
                    PlayerId = ann.Id,
                    Mode = "VorpWar",
                    Outcome = MatchOutcome.WINNER,
                    Others = [new(bob.Id, "Bob", 2), new(ann.Id, "Ann", 1), new("bot-or-gone", "Ghost", 2)],
                    Tally = new() { Kills = 4 },
                }
            )
        );
        Assert.Equal([bob.Id], Ids(await ann.Get("/friends/get/recent").Succeeds()));
        Assert.Equal(
            4,
            (int)
                (await bob.Get($"/friends/profile/{FriendId(ann).ToLower(CultureInfo.InvariantCulture)}").Succeeds())[
                    "totalKills"
                ]!
        );

        await Befriend(ann, bob);
        Assert.Empty((await ann.Get("/friends/get/recent").Succeeds()).AsArray());
    }

    [Fact]
    public async Task A_friend_is_in_battle_from_the_start_of_a_match_until_they_are_back_in_the_menu()
    {
        // Never read, but held open until the test ends, so that Ann stays connected while Bob
        // looks up where she is.
        using var annOnline = await ann.Listen();
        await Befriend(ann, bob);
        // Asks as Bob, whose only friend is Ann, so the first entry is hers. Each call fetches the
        // list again.
        async Task<string> WhereIsAnn() => (string)(await bob.Get("/friends/get").Succeeds())[0]!["menuLocation"]!;
        Assert.Equal("MENU", await WhereIsAnn());

        await ann.StartOfflineMatch();
        Assert.Equal("GAME", await WhereIsAnn());

        // She left it before its end, so nothing reports a result for her.
        await ann.Post("/friends/presence/menu", new { }).Succeeds();
        Assert.Equal("MENU", await WhereIsAnn());

        // A second match must move her back to GAME, so the earlier return to the menu does not
        // stick.
        await ann.StartOfflineMatch();
        Assert.Equal("GAME", await WhereIsAnn());
    }

    /// <summary>
    /// Sends a request and has the other side accept it. Both need room in their lists, and neither
    /// a request nor a friendship may exist between them yet: asking again answers with an empty
    /// object, which has no requestId to accept.
    /// </summary>
    private static async Task Befriend(TestPlayer asker, TestPlayer answerer)
    {
        var requestId = (string)
            (await asker.Post("/friends/add/player", new { otherPlayerId = answerer.Id }).Succeeds())["requestId"]!;
        await answerer.Post("/friends/accept", new { requestId }).Succeeds();
    }
}
