namespace Vorp.Backend.Tests.Analytics;

/// <summary>What is kept of the game's reports.</summary>
public sealed class AnalyticsTests
{
    [Fact]
    public async Task Only_the_newest_reports_are_kept_under_their_real_sender_and_without_identifiers()
    {
        await using var backend = await TestBackend.Start(
            null,
            (
                "rules/analytics.json",
                """{ "ANALYTICS": { "max_rows": 3, "max_event_characters": 50, "session_fields": ["os"] } }"""
            )
        );
        var player = await backend.NewPlayer();
        foreach (var (name, note) in new[] { ("a", ""), ("b", ""), ("c", ""), ("d", new string('x', 50)) })
        {
            var bundle = new { playerId = "someone else", events = new[] { new { note, name } } };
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
                (player.Id, "d", "{}"),
                (player.Id, "session", """{"os":"Other"}"""),
            ],
            await backend.With(db =>
                db.Query<(string, string, string)>("SELECT player_id, name, details FROM analytics ORDER BY id")
            )
        );
    }
}
