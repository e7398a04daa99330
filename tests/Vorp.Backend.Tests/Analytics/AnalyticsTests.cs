/*
 * Checks which analytics reports stay in the database once the configured caps are reached. Each
 * test starts its own backend with a small ANALYTICS rule set, so that a handful of reports is
 * enough to push old rows out. Reports go in over the same routes that the game uses,
 * /analytics/events and /analytics, and the table is then read directly with SQL. The caps work
 * together: one limits the rows of a kind for each player, the other the rows of the whole table.
 */
namespace Vorp.Backend.Tests.Analytics;

/// <summary>What is kept of the game's reports.</summary>
public sealed class AnalyticsTests
{
    [Fact]
    public async Task Only_the_newest_reports_are_kept_under_their_real_sender_with_only_their_listed_fields()
    {
        await using var backend = await TestBackend.Start(
            null,
            (
                "rules/analytics.json",
                """
                { "ANALYTICS": { "max_rows": 4, "max_rows_per_kind": 4, "max_event_characters": 50, "session_fields": ["os"],
                  "event_fields": { "a": ["note"], "c": ["note"], "d": ["note"] } } }
                """
            )
        );
        var player = await backend.NewPlayer();
        // These four reports and the session below make five, one more than max_rows, so the
        // oldest, "a", has to go. Kind "x" has no entry in event_fields, and the note of "d" alone
        // uses up the 50 characters allowed for an event.
        foreach (var (name, note) in new[] { ("a", ""), ("c", ""), ("x", ""), ("d", new string('x', 50)) })
        {
            // The playerId in the body names somebody else on purpose: the row must carry the id
            // of the player who is logged in.
            var bundle = new
            {
                playerId = "someone else",
                events = new[]
                {
                    new
                    {
                        note,
                        vendorId = "v",
                        name,
                    },
                },
            };
            await player.PostBundle("/analytics/events", bundle).Succeeds();
        }
        // A session's data travels beside the body, which is an empty object. Of its four fields,
        // session_fields lists just os.
        await player
            .Send(
                "POST",
                "/analytics",
                "{}",
                ("analytics", """{"os":"Other","vendorId":"v","age":9,"note":"anything"}""")
            )
            .Succeeds();

        // Ordering by id gives the order of arrival. "c" keeps its listed note and its name but
        // loses vendorId, "x" is left with its name, and the oversized "d" keeps its row with
        // empty details.
        Assert.Equal(
            [
                (player.Id, "c", """{"note":"","name":"c"}"""),
                (player.Id, "x", """{"name":"x"}"""),
                (player.Id, "d", "{}"),
                (player.Id, "session", """{"os":"Other"}"""),
            ],
            await backend.With(db =>
                db.Query<(string, string, string)>("SELECT player_id, name, details FROM analytics ORDER BY id")
            )
        );
    }

    [Fact]
    public async Task A_soak_of_many_senders_stays_within_each_kinds_cap_and_the_whole_cap_keeping_the_newest()
    {
        const int PerKind = 5;
        const int Whole = 40;
        await using var backend = await TestBackend.Start(
            null,
            (
                "rules/analytics.json",
                $$"""
                { "ANALYTICS": { "max_rows": {{Whole}}, "max_rows_per_kind": {{PerKind}}, "max_event_characters": 200,
                  "session_fields": [], "event_fields": { "frames": ["n"], "reward": ["n"] } } }
                """
            )
        );
        var players = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => backend.NewPlayer()));

        // Each player reports from two threads at once, mostly one chatty kind and now and then a rare one.
        const int Batches = 30;
        // For each player, one task sends the even batches 0 to 28 and the other the odd ones 1 to
        // 29. Each task waits for its own replies, so its batches arrive in order, while the two
        // tasks and the three players mix freely. That makes 300 events a player: 3 rewards, from
        // batches 0, 10 and 20, and 297 frames.
        await Task.WhenAll(
            players.SelectMany(player =>
                Enumerable
                    .Range(0, 2)
                    .Select(async half =>
                    {
                        for (var batch = half; batch < Batches; batch += 2)
                        {
                            var events = Enumerable
                                .Range(0, 10)
                                .Select(at => new
                                {
                                    name = at == 0 && batch % 10 == 0 ? "reward" : "frames",
                                    n = batch * 10 + at,
                                });
                            await player.PostBundle("/analytics/events", new { events }).Succeeds();
                        }
                    })
            )
        );

        var rows = await backend.With(db =>
            db.Query<(string Player, string Name, string Details)>("SELECT player_id, name, details FROM analytics")
                .ToArray()
        );
        // With 3 rewards and 5 frames for each of three players, 24 rows are expected, which fits
        // within the whole cap of 40.
        Assert.True(rows.Length <= Whole, $"{rows.Length} rows");
        foreach (var player in players)
        {
            var own = rows.Where(row => row.Player == player.Id).ToArray();
            // The rare kind survives the chatty one: three rewards were sent, and all of them are kept.
            Assert.Equal(3, own.Count(row => row.Name == "reward"));
            // Numbers are batch * 10 + position, so batches 28 and 29 hold 280 to 299. Each task
            // ends with one of these two, so whichever arrives last brings ten frames, enough to
            // fill all five places.
            var frames = own.Where(row => row.Name == "frames")
                .Select(row => JsonNode.Parse(row.Details)!["n"]!.GetValue<int>());
            Assert.Equal(PerKind, frames.Count());
            // Of the frames, only the newest of the last batch, which the later thread sent.
            Assert.All(frames, n => Assert.True(n >= (Batches - 2) * 10, $"{n} is old"));
        }
    }

    [Fact]
    public async Task A_deleted_account_takes_its_reports_along_and_the_whole_cap_still_counts_right()
    {
        // The cap for a kind is set to 10, far above what is sent, so that the whole cap of 3 is
        // the one being tested.
        await using var backend = await TestBackend.Start(
            options => options with { Development = true },
            (
                "rules/analytics.json",
                """
                { "ANALYTICS": { "max_rows": 3, "max_rows_per_kind": 10, "max_event_characters": 200,
                  "session_fields": [], "event_fields": { "a": [] } } }
                """
            )
        );
        var (leaving, staying) = (await backend.NewPlayer(), await backend.NewPlayer());
        // Two reports and one fill the table to exactly three rows before the account is deleted,
        // which leaves a single row and room for two.
        await Report(leaving, 2);
        await Report(staying, 1);

        Assert.Equal(1, (await leaving.Call(AccountRoutes.DeleteAccount, new(new(leaving.Id)))).Value.ok);
        Assert.Equal([staying.Id], await backend.With(db => db.Query<string>("SELECT player_id FROM analytics")));
        // Three rows fit again; a count that still held the deleted ones would drop the oldest of these.
        await Report(staying, 2);

        Assert.Equal(
            [staying.Id, staying.Id, staying.Id],
            await backend.With(db => db.Query<string>("SELECT player_id FROM analytics ORDER BY id"))
        );

        // Waits for each reply before the next report, so the rows get their ids in the order of
        // sending.
        static async Task Report(TestPlayer player, int count)
        {
            for (var sent = 0; sent < count; sent++)
                await player.PostBundle("/analytics/events", new { events = new[] { new { name = "a" } } }).Succeeds();
        }
    }
}
