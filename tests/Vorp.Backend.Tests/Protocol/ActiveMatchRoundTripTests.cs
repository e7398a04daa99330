/*
 * Checks which matches the backend offers to join and what it says of a single one. ServerStarts
 * builds a match in two steps, a ticket written to the database and a start reported by a server,
 * while Read and Fit turn the answers into the game's records. The test clock decides both the
 * order of the list and when a match counts as over, so the calls that advance it must stay where
 * they are.
 */
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The list of running online matches and a match's status, read into the game's records.</summary>
public sealed class ActiveMatchRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Running_server_matches_are_listed_with_their_address_filtered_and_sorted_until_they_end()
    {
        var war = await ServerStarts("war-1", "VorpWar", port: 7001);
        // Sets the two start times 30 seconds apart; with equal times the sorting below would
        // prove nothing.
        backend.Clock.Advance(TimeSpan.FromSeconds(30));
        var brawl = await ServerStarts("brawl-1", "FreeForAll", port: 7002);
        // A match whose server no ticket names is not reachable, and a player's own local match is nobody's to join.
        await ServerStarts("unplaced", "VorpWar", port: null);
        await player.Call(MatchRoutes.Start, new(new MatchOpening("", [player.Id], new("VorpWar"), new(), true)));

        // Without a query the newest comes first, so brawl leads war. Neither the match without a
        // port nor the player's local one appears.
        Assert.Equal(
            [(brawl.Id, "10.0.0.5", 7002, "FreeForAll"), (war.Id, "10.0.0.5", 7001, "VorpWar")],
            (await Read("")).Select(match =>
                (match._id, match.network.address, match.network.port, match.gamemode.type)
            )
        );
        Assert.Equal([war.Id, brawl.Id], (await Read("?sorting=oldest")).Select(match => match._id));
        Assert.Equal([war.Id], (await Read("?gamemode=VorpWar&sorting=newest")).Select(match => match._id));
        // War started before the clock moved, so its creation time is 30 seconds behind the
        // present.
        Assert.Equal(backend.Clock.GetUtcNow().AddSeconds(-30), (await Read("?gamemode=VorpWar"))[0].created);

        var status = Fit(
            await player.Send("GET", $"{ActiveMatchRoutes.Status.Path}?match_id={war.Id}"),
            ActiveMatchRoutes.Status
        );
        Assert.Equal((war.Id, true, "VorpWar"), (status._id, status.active, status.gamemode.type));
        var unknown = await player.Send("GET", $"{ActiveMatchRoutes.Status.Path}?match_id=nope");
        Assert.Equal("NO_MATCH", ActiveMatchRoutes.Status.Read(unknown.Answer).Error);

        // Past the longest match, a server that never reported the end is taken for gone.
        backend.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Empty(await Read(""));
        // The ended match leaves the list but can still be looked up by its id, now as inactive.
        status = Fit(
            await player.Send("GET", $"{ActiveMatchRoutes.Status.Path}?match_id={war.Id}"),
            ActiveMatchRoutes.Status
        );
        Assert.False(status.active);
    }

    /// <summary>
    /// The query is appended to the path as it stands, so it must be empty or begin with a question
    /// mark.
    /// </summary>
    private async Task<ActiveMatch[]> Read(string query) =>
        Fit(await player.Send("GET", ActiveMatchRoutes.Active.Path + query), ActiveMatchRoutes.Active);

    /// <summary>
    /// Checks for a mismatch before handing out the value, so an answer that does not fit the
    /// record fails here and not in a later assertion.
    /// </summary>
    private static T Fit<T>(Reply reply, Endpoint<NoBody, T> endpoint)
    {
        var answer = endpoint.Read(reply.Answer);
        Assert.Null(answer.Mismatch);
        return answer.Value;
    }

    // As the matchmaker leaves it once the server listens, and as that server then reports the start.
    private async Task<(string Id, string Scope)> ServerStarts(string scope, string mode, int? port)
    {
        var now = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The scope is stored as the ticket's match_id, and the server's credential below is
        // issued for the same scope; that shared value ties the started match to its host and
        // port. A null port leaves the host null too, which gives a ticket that succeeded but
        // names no server.
        await backend.With(db =>
            db.Execute(
                """
                INSERT INTO match_tickets (id, mode, pool, build, leader, created, last_heard, status, match_id, host, port)
                VALUES (@ticket, @mode, 0, 'b', @leader, @now, @now, 'MatchmakingSucceeded', @scope, @host, @port)
                """,
                new
                {
                    ticket = $"ticket-{scope}",
                    mode,
                    leader = player.Id,
                    now,
                    scope,
                    host = port is null ? null : "10.0.0.5",
                    port = (long?)port,
                }
            )
        );
        // The start is reported by a separate caller carrying a server token, not by the player;
        // the token is issued for this scope and this player and lasts an hour.
        var server = backend.Stranger();
        server.Headers["x-server-token"] = await backend.With(db =>
            ServerCredentials.Issue(db, scope, TimeSpan.FromHours(1), [player.Id])
        );
        var opened = await server.Call(
            MatchRoutes.Start,
            new(new MatchOpening("", [player.Id], new(mode), new(), false))
        );
        // Callers compare by the id the backend gave the match, which is not the scope passed in.
        return (opened.Value._id, scope);
    }
}
