/*
 * Sends a session and an event through their routes, then reads the analytics table directly to
 * see who and what was stored.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The analytics routes, from the game's records through the backend and back.</summary>
public sealed class AnalyticsRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task A_session_and_events_fit_their_records_and_are_kept_under_the_caller()
    {
        // The session's details travel in this header, not in the body; it is removed again so
        // that the events call goes without it.
        player.Headers["analytics"] = """{"os":"Other"}""";
        Assert.True((await player.Call(AnalyticsRoutes.Session, new Empty())).IsOk);
        player.Headers.Remove("analytics");
        var events = new AnalyticsReport(null, [new JsonObject { ["name"] = "game_start", ["level"] = 3 }]);
        Assert.True((await player.Call(AnalyticsRoutes.Events, new Bundle<AnalyticsReport>(events))).IsOk);

        // Ordering by id gives the order of arrival. The session is stored under a fixed name, the
        // event under its own name member.
        Assert.Equal(
            [(player.Id, "session"), (player.Id, "game_start")],
            await backend.With(db => db.Query<(string, string)>("SELECT player_id, name FROM analytics ORDER BY id"))
        );
    }
}
