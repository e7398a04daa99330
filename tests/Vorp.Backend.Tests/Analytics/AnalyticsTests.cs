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
                { "ANALYTICS": { "max_rows": 4, "max_event_characters": 50, "session_fields": ["os"],
                  "event_fields": { "a": ["note"], "c": ["note"], "d": ["note"] } } }
                """
            )
        );
        var player = await backend.NewPlayer();
        foreach (var (name, note) in new[] { ("a", ""), ("c", ""), ("x", ""), ("d", new string('x', 50)) })
        {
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
        await player
            .Send(
                "POST",
                "/analytics",
                "{}",
                ("analytics", """{"os":"Other","vendorId":"v","age":9,"note":"anything"}""")
            )
            .Succeeds();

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
}
