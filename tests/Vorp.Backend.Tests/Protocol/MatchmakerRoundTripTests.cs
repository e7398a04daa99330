/*
 * Tests the matchmaker's status and the life of one search, from start to withdrawal. The routes
 * are called below a prefix, with ids for the path as trailing arguments. The class stands in as
 * the launcher, whose presence in the options lets the backend form matches. The ticket id from
 * the start is needed for describing and stopping the search.
 */
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The matchmaker's routes, from the game's records through the backend and back.</summary>
public sealed class MatchmakerRoundTripTests : IMatchLauncher
{
    private const string Prefix = MatchmakerRoutes.Prefix;

    /// <summary>
    /// Never reports an address and ends only when the backend stops it, as no test here needs a
    /// server.
    /// </summary>
    Task IMatchLauncher.Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop) =>
        Task.Delay(Timeout.Infinite, stop);

    /// <summary>
    /// Builds a search for one player with a latency for one region; only the player and the mode
    /// vary.
    /// </summary>
    private static MatchSearch Seeking(TestPlayer player, string mode) =>
        new([new(player.Id, "Someone", mode, 0, CommitHash: "", Latencies: new() { ["eu"] = 30 })], "digest");

    [Fact]
    public async Task The_status_says_whether_the_backend_forms_matches()
    {
        await using var without = await TestBackend.Start();
        var anyone = without.Stranger();
        // The status is open to a caller without a login. It is false here because this backend
        // has no launcher.
        Assert.False((await anyone.CallBelow(Prefix, MatchmakerRoutes.Status, NoBody.Value)).Value.Online);
        await using var with = await TestBackend.Start(options => options with { Launcher = this });
        Assert.True((await with.Stranger().CallBelow(Prefix, MatchmakerRoutes.Status, NoBody.Value)).Value.Online);
    }

    [Fact]
    public async Task A_search_is_started_followed_and_withdrawn_in_the_records_that_the_game_reads()
    {
        await using var backend = await TestBackend.Start(options => options with { Launcher = this });
        var player = await backend.NewPlayer();

        var unknown = (await player.CallBelow(Prefix, MatchmakerRoutes.Start, Seeking(player, "Nope"))).Value;
        // The matchmaker reports an unknown mode inside its normal record, as a message without a
        // ticket id, so the test reads Value and not Error.
        Assert.Equal(("INVALID_MATCH_REQUEST", null), (unknown.message, unknown.TicketId));
        var started = (await player.CallBelow(Prefix, MatchmakerRoutes.Start, Seeking(player, "VorpWar"))).Value;
        Assert.Equal("MatchmakingSearching", started.Status);
        Assert.Equal(player.Id, Assert.Single(started.Players!).Id);

        var ticket = started.TicketId!;
        var described = (
            await player.CallBelow(Prefix, MatchmakerRoutes.Describe, NoBody.Value, player.Id, ticket)
        ).Value;
        // One player alone is still searching, so the ticket has no server port yet.
        Assert.Equal((ticket, null), (described.TicketId, described.ServerPort));
        // Stopping answers with a ticket whose fields are all at their defaults; the new status
        // has to be read with Describe.
        Assert.Equal(
            new MatchTicket(),
            (await player.CallBelow(Prefix, MatchmakerRoutes.Stop, NoBody.Value, ticket)).Value
        );
        // A withdrawn ticket can still be described, unlike one that never existed.
        var stopped = (
            await player.CallBelow(Prefix, MatchmakerRoutes.Describe, NoBody.Value, player.Id, ticket)
        ).Value;
        Assert.Equal("MatchmakingCancelled", stopped.Status);
        var gone = (await player.CallBelow(Prefix, MatchmakerRoutes.Describe, NoBody.Value, player.Id, "nope")).Value;
        Assert.Equal("MATCH_DOESNT_EXIST", gone.message);
    }
}
