/*
 * Checks who may log in and which requests a token still opens, against a backend that each test
 * starts for itself and moves through time with its own clock. A stranger has no account until
 * LogIn creates or finds one. SecondCopy gives another client for the same account, which is how a
 * test plays a second login or a return after a restart. Refusals are told apart by their status:
 * 400, 401, 426, 498 and 503 are different answers to the client.
 */
using System.Text;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Tests.Accounts;

/// <summary>Logging in, tokens, and who is let in when.</summary>
public sealed class SessionTests
{
    [Fact]
    public async Task The_device_secret_alone_decides_whose_account_it_is()
    {
        await using var backend = await TestBackend.Start();
        var first = backend.Stranger();
        first.Headers["x-dev"] = "shared-device";
        await first.LogIn();
        Assert.True((bool)first.Profile["newPlayer"]!);
        Assert.NotNull(await first.Item("PLAYER_SETTINGS"));

        // The impostor sends the first player's device and user id but not the secret. With no
        // secret or a made-up one it gets 400, and a login with its own secret leads to another
        // account.
        var impostor = backend.Stranger();
        (impostor.Headers["x-dev"], impostor.Headers["x-user"]) = ("shared-device", first.Id);
        await impostor.Get("/player").FailsWith(400);
        await impostor.Send("GET", "/player", null, ("x-device-secret", "guessable")).FailsWith(400);
        Assert.NotEqual(first.Id, (await impostor.LogIn()).Id);

        backend.Clock.Advance(TimeSpan.FromDays(2));
        await backend.Restart();
        var again = await first.SecondCopy().LogIn();
        // The count is 2, from the first login and this one, so neither the impostor's attempts
        // nor the restart added a session.
        Assert.Equal(
            (first.Id, false, 2),
            (again.Id, (bool)again.Profile["newPlayer"]!, (int)again.Profile["sessions"]!)
        );
        Assert.Equal("2030-03-04T12:00:00.000Z", (string?)again.Profile["lastSession"]);
    }

    [Fact]
    public async Task The_login_rehearsed_at_a_restart_changes_nothing_of_the_last_player()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        await player.Get("/inventory/get/{id}").Succeeds();
        // Taken after the login and the inventory read, so that whatever those two write is
        // already in the snapshot.
        var items = await player.Snapshot();

        await backend.Restart();
        // Every writer after the start waits for the rehearsal.
        await backend.With(_ => { });
        // Uses the token from before the restart, which must still be accepted.
        await player.Get("/ping/").Succeeds();
        Assert.Equal(items, await player.Snapshot());
        var again = await player.SecondCopy().LogIn();
        // The two real logins make 2; a rehearsal counted as a session would make it 3.
        Assert.Equal(2, (int)again.Profile["sessions"]!);
    }

    [Fact]
    public async Task A_second_login_ends_the_first_but_a_profile_reload_does_not()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        // Keeps the first token in use, like a request still under way while the same client loads
        // its profile again.
        var inFlight = player.SecondCopy();
        inFlight.Token = player.Token;
        await player.LogIn();
        await inFlight.Get("/ping/").Succeeds();

        var elsewhere = await player.SecondCopy().LogIn();
        await player.Get("/ping/").FailsWith(401);
        // Renewal must be refused as well, or the ended session could get itself a new token.
        await player.Get("/player/renew_token/{id}").FailsWith(401);
        await elsewhere.Get("/ping/").Succeeds();
    }

    [Fact]
    public async Task A_token_announces_its_expiry_and_can_be_renewed_until_then()
    {
        await using var backend = await TestBackend.Start(o => o with { TokenLifetime = TimeSpan.FromHours(24) });
        var player = await backend.NewPlayer();
        Assert.Null((await player.Get("/ping/")).Header("x-token-expiring"));

        // 13 of the 24 hours are gone, so the expiry is announced with 11 still left.
        backend.Clock.Advance(TimeSpan.FromHours(13));
        var ping = await player.Get("/ping/");
        Assert.Equal("true", ping.Header("x-token-expiring"));
        Assert.Equal(
            backend.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(),
            (string?)JsonNode.Parse(ping.Header("x-metadata")!)!["timestamp"]
        );
        // The first answer is lost on the way, and the game asks again with the token that it has.
        await player.Get("/player/renew_token/{id}").Succeeds();
        // player.Token has not changed, so this second renewal shows that the first one did not
        // retire the old token.
        var renewed = await player.Get("/player/renew_token/{id}").Succeeds();

        // 13 + 11 = 24 hours, the whole lifetime: at that very moment the token already counts as
        // expired. The renewed one is only 11 hours old.
        backend.Clock.Advance(TimeSpan.FromHours(11));
        await player.Get("/ping/").FailsWith(498);
        await player.Get("/player/renew_token/{id}").FailsWith(498);
        player.Token = (string)renewed["token"]!;
        await player.Get("/ping/").Succeeds();
    }

    [Fact]
    public async Task Maintenance_and_the_minimum_version_switch_while_running()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        Task<JsonNode> Version(string version) => backend.Stranger().PostBundle("/version", new { version }).Succeeds();

        backend.Host.Maintenance = true;
        var turnedAway = await player.Get("/inventory/get/{id}");
        Assert.Equal((503, "true"), (turnedAway.Status, turnedAway.Header("x-maintenance")));
        // This request is a login, so maintenance turns away new sessions too, while the version
        // check and the game's configuration still answer.
        await player.Send("GET", "/player", null, ("x-device-secret", player.DeviceSecret)).FailsWith(503);
        Assert.True((bool)(await Version("1.0.0"))["maintenance"]!);
        await player.Get("/gameconfig").Succeeds();

        backend.Host.Maintenance = false;
        backend.Host.MinimumVersion = new(1, 10);
        await player.Get("/inventory/get/{id}").Succeeds();
        // Versions compare by number, not as text: 1.9.0 is below 1.10 although it sorts after it.
        // A suffix as in 2.0-beta does no harm, and text that is no version is not valid.
        foreach (var (version, valid) in new[] { ("1.9.0", false), ("1.10.0", true), ("2.0-beta", true), ("x", false) })
            Assert.Equal(valid, (bool)(await Version(version))["valid"]!);
        await player
            .Send("GET", "/player", null, ("x-device-secret", player.DeviceSecret), ("x-clientVersion", "1.9.0"))
            .FailsWith(426);
    }

    [Fact]
    public async Task Debug_endpoints_work_only_in_development()
    {
        var gift = new { items = new[] { new { type = "HARD_CURRENCY", amount = 5 } } };
        await using var live = await TestBackend.Start();
        var player = await live.NewPlayer();
        await player.PostBundle("/debug/give_stuff", gift).IsRefused("DEVELOPMENT_ONLY");
        // The other casing of the path must meet the same refusal, because routes match without
        // regard to case.
        await player.Post("/DEBUG/reset/playerData/{id}").IsRefused("DEVELOPMENT_ONLY");

        await using var development = await TestBackend.Start(o => o with { Development = true });
        var developer = await development.NewPlayer();
        var before = await developer.Amount("HARD_CURRENCY");
        await developer.PostBundle("/debug/give_stuff", gift).Succeeds();
        Assert.Equal(before + 5, await developer.Amount("HARD_CURRENCY"));
        Assert.Equal(1, (int)(await developer.Post("/debug/reset/playerData/{id}").Succeeds())["ok"]!);
        // Counts the items of all players, which works because the developer is the only one on
        // this backend.
        Assert.Equal(0, await development.With(db => db.First<long>("SELECT COUNT(*) FROM items")));
    }

    [Fact]
    public async Task No_secret_is_stored_in_the_clear()
    {
        // Places the database where the search of backend.Folder below finds it as a file.
        await using var backend = await TestBackend.Start(o =>
            o with
            {
                Database = Path.Combine(o.DataFolder, "..", "backend.db"),
            }
        );
        var player = backend.Stranger();
        // Set before the login, so that the login, the renewal and the purchase all carry a
        // request id.
        player.Headers["x-request-id"] = "the game sends one with everything";
        await player.LogIn();
        var renewed = (string)(await player.Get("/player/renew_token/{id}").Succeeds())["token"]!;
        await player.PostBundle("/inventory/buy/{id}", new { item_type = "FEATURE_QUESTS_FTUE" }).Succeeds();
        var credential = await backend.With(db => ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), []));
        // The host is shut down before the files are read, so that what it writes while closing is
        // searched as well.
        await backend.Host.DisposeAsync();

        // The pattern also takes in files that the database keeps beside the main one under a
        // longer name.
        var files = Directory.GetFiles(backend.Folder, "backend.db*");
        // Latin-1 turns each byte into one character, so binary content can be searched as text.
        var stored = string.Concat(files.Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // Proves that the search can find stored text at all; without it, an empty or wrong file
        // would pass the check below.
        Assert.Contains(player.Id, stored);
        Assert.All(
            [player.DeviceSecret, player.Token, renewed, credential],
            secret => Assert.DoesNotContain(secret, stored)
        );
    }
}
