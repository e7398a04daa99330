/*
 * Sends requests that an honest game would not make and checks that they are refused without a
 * trace. The first test walks through the attempts table one by one against a single backend,
 * comparing the inventories of two players with a snapshot taken before the first attempt. The
 * second test tries to read and buy without a valid token. Both depend on the refusal being
 * visible in the reply and on the stored state being read back separately.
 */
using Vorp.Backend.Http;

namespace Vorp.Backend.Tests.Inventory;

/// <summary>What a changed client might try. Each is refused and leaves every inventory as it was.</summary>
public sealed class AbuseTests
{
    /// <summary>
    /// Verb and path are parted by one space, at which the test splits them. The {id} stays in the
    /// path for the player's client to fill in, while {other} is replaced by the test.
    /// </summary>
    private const string Buy = "POST /inventory/buy/{id}";
    private const string Consume = "POST /inventory/consume/{id}";
    private const string Update = "PUT /inventory/update/{id}";

    /// <summary>
    /// Status 200 does not mean success here: a request that is well formed but breaks a rule of
    /// the game is answered with 200 and an error, while malformed ones get 400, oversized ones 413
    /// and those for another player 403. The amounts sit just past a limit: 101 coins are asked of
    /// a player who holds 100, and 429496730 snacks at 10 coins each would come to 4294967300,
    /// slightly more than 2^32. A new row must be refused for the items the test hands out.
    /// </summary>
    private static readonly (string Request, string Bundle, int Status)[] attempts =
    [
        ("GET /inventory/get/{other}", "{}", 403),
        ("GET /ping?playerId={other}", "{}", 403),
        ("GET /player/renew_token/{other}", "{}", 403),
        ("POST /inventory/consume/{other}", """{"item_type":"T_COIN","amount":1}""", 403),
        ("POST /debug/reset/playerData/{other}", "{}", 403),
        (Buy, """{"item_type":""", 400),
        (Buy, "[]", 400),
        (Buy, "null", 400),
        (Buy, """{"item_type":7}""", 400),
        (Buy, """{"item_type":"\ud800"}""", 400),
        (Buy, """{"item_type":"a\u0000"}""", 400),
        (Buy, """{"item_type":"T_YACHT","item_type":"T_SNACK"}""", 400),
        (Buy, $$"""{"item_type":"T_SNACK","x":{{new string('[', 500)}}{{new string(']', 500)}}}""", 400),
        (Buy, $$"""{"item_type":"T_SNACK","x":"{{new string('a', RequestBody.MaxBytes)}}"}""", 413),
        (Buy, """{"item_type":"T_SNACK","amount":-1}""", 400),
        (Buy, """{"item_type":"T_SNACK","amount":1.5}""", 400),
        (Buy, """{"item_type":"T_SNACK","amount":429496730}""", 400),
        (Buy, """{"item_type":"T_SNACK","amount":1e999}""", 400),
        // Eight yachts cost exactly 2^32.
        (Buy, """{"item_type":"T_YACHT","amount":8}""", 200),
        (Buy, """{"item_type":"HARD_CURRENCY"}""", 200),
        (Buy, """{"item_type":"T_OLD_SNACK"}""", 200),
        (Buy, """{"item_type":"TUTORIAL_MARKER"}""", 200),
        (Buy, """{"item_type":"'; DROP TABLE items; --"}""", 200),
        (Buy, """{"product_id":"T_SNACK"}""", 200),
        (Consume, """{"item_type":"T_COIN","amount":-50}""", 400),
        (Consume, """{"item_type":"T_COIN","amount":0}""", 400),
        (Consume, """{"item_type":"T_COIN","amount":99999999999}""", 400),
        (Consume, """{"item_type":"T_COIN","amount":101}""", 200),
        (Consume, """{"item_type":"T_DAILY_CAP","amount":9}""", 200),
        (Update, """{"type":"HARD_CURRENCY","data":{"amount":9999},"add":true}""", 200),
        (Update, """{"type":"PROFILE_DATA","data":{"experience":9999},"add":true}""", 200),
        (Update, """{"type":"T_GUN2","data":{},"add":true}""", 200),
        (Update, """{"type":"PLAYER_SETTINGS","data":{"music":0.1,"amount":9999}}""", 200),
        (Update, """{"type":"PLAYER_SETTINGS","data":{"music":{"a":1}}}""", 400),
        (Update, """{"type":"PLAYER_SETTINGS","data":{"music":7}}""", 400),
        (Update, """{"type":"PLAYER_SETTINGS","data":{"framerate":2147483647}}""", 400),
        (Update, """{"type":"VORP_CHARACTER","data":{"level":9}}""", 200),
        (Update, """{"type":"VORP_CHARACTER","data":{"skinColor":"Skin02","costume":["T_HAT"]}}""", 200),
        (Update, """{"type":"VORP_CHARACTER","data":{"costume":["T_CARD"]}}""", 200),
        ("POST /inventory/upgrade/v2/{id}", """{"item_type":"T_GUN2"}""", 200),
        ("POST /inventory/upgrade/v2/{id}", """{"item_type":"PROFILE_DATA"}""", 200),
        // The coins are there and are taken first; the snacks are not.
        ("POST /inventory/upgrade/v2/{id}", """{"item_type":"T_GUN"}""", 200),
        ("POST /inventory/attach/{id}", """{"attach_item_type":"T_CARD2","attach_to_item":"T_GUN"}""", 200),
        ("POST /inventory/attach/{id}", """{"attach_item_type":"T_CARD","attach_to_item":"T_COIN"}""", 200),
        ("POST /inventory/attach_to_all/{id}", """{"attach_item_type":"T_CARD"}""", 200),
        ("POST /debug/give_stuff", """{"items":[{"type":"T_COIN","amount":5}]}""", 200),
    ];

    [Fact]
    public async Task Dishonest_and_malformed_requests_change_nothing()
    {
        await using var backend = await TestBackend.Start(null, TestItems.File);
        var (player, other) = (await backend.NewPlayer(), await backend.NewPlayer());
        // These must be finished before the snapshot, or a late gift would look like a change made
        // by an attempt. The coins, gun and card also let attempts get past a plain lack of items
        // and reach the rule they are meant to test.
        await Task.WhenAll(
            player.Give("T_COIN", 100),
            player.Give("T_GUN"),
            player.Give("T_CARD"),
            other.Give("T_COIN")
        );
        // Both inventories are joined into one text, so something moved to or taken from the other
        // player is noticed too.
        var before = await player.Snapshot() + await other.Snapshot();

        foreach (var (request, bundle, status) in attempts)
        {
            var line = request.Replace("{other}", other.Id).Split(' ');
            // The bundle is pasted in as raw text instead of being serialized, so broken JSON
            // arrives broken: the first such row is sent as {"bundle":{"item_type":} with no value
            // after the key.
            var reply = await player.Send(line[0], line[1], $$"""{"bundle":{{bundle}}}""");
            // Some bundles are longer than RequestBody.MaxBytes, so only the first 90 characters
            // go into the failure message.
            var attempt = $"{request} {bundle[..Math.Min(bundle.Length, 90)]}";
            Assert.True(reply.Status == status && reply.Error is not null, $"{attempt}: {reply.Status} {reply.Text}");
            // Checked after each attempt and not once at the end, so that the failure names the
            // request that caused it.
            Assert.True(before == await player.Snapshot() + await other.Snapshot(), $"{attempt} changed something");
        }
    }

    [Fact]
    public async Task Without_a_live_token_nothing_is_read_or_written()
    {
        // The clock is moved by exactly the lifetime, which tests the boundary: a token one hour
        // old is already expired. The x-user and x-platform headers name the player, and must not
        // stand in for a token.
        await using var backend = await TestBackend.Start(o => o with { TokenLifetime = TimeSpan.FromHours(1) });
        var player = await backend.NewPlayer();
        (player.Headers["x-user"], player.Headers["x-platform"]) = (player.Id, "server");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        // The device secret is a real credential of this player, but it is not accepted in the
        // token's place.
        foreach (var token in new[] { player.Token, "", "made-up", player.DeviceSecret })
        {
            player.Token = token;
            await player.Get("/inventory/get/{id}").FailsWith(498);
            await player.PostBundle("/inventory/buy/{id}", new { item_type = "FEATURE_QUESTS_FTUE" }).FailsWith(498);
        }
        // Logging in again gives a live token, with which the inventory can be read to see that
        // none of the purchases went through.
        Assert.Null(await (await player.LogIn()).Item("FEATURE_QUESTS_FTUE"));
    }
}
