using Qel.Match;

namespace Qel.Tests;

/// <summary>The running online matches as the developers' match browser reads them, from a real backend.</summary>
public sealed class CampaignMatchTests : BackendTest
{
    [Fact]
    public void Running_matches_end_after_their_mode_s_time_limit_and_a_failed_list_is_empty()
    {
        LogIn();
        var started = Serving("war", "VorpWar", 7001);
        // A match server started without a host name of its own is reached at the backend's.
        Serving("brawl", "FreeForAll", 7002, host: "");

        var all = Request(callback => CampaignMatch.RequestActiveMatches(callback));
        Assert.Equal(["FreeForAll", "VorpWar"], all.Select(match => match.Gamemode).Order());
        var war = Assert.Single(Request(callback => CampaignMatch.RequestActiveMatches("VorpWar", 1, callback)));
        var limit = GameConfig.GetGameModeConfig("VorpWar").GetInt("time_limit");
        Assert.Equal(
            ("10.0.0.7", 7001, started, started.AddSeconds(limit)),
            (war.ServerAddress, war.ServerPort, war.Created, war.End)
        );
        Assert.True(war.IsActive);
        Assert.Equal("127.0.0.1", all.Single(match => match.Gamemode == "FreeForAll").ServerAddress);

        // A mode name is sent as a value, never as more of the query.
        Assert.Empty(
            Request(callback => CampaignMatch.RequestActiveMatches("VorpWar&gamemode=FreeForAll", 0, callback))
        );
    }

    [Fact]
    public void A_listed_match_of_a_mode_without_configuration_is_an_error()
    {
        LogIn();
        Assert.Equal(
            "Gamemode config not found",
            Assert
                .Throws<InvalidOperationException>(() =>
                    CampaignMatch.Parse(new("m", new("h", 1), new("NoSuchMode"), DateTimeOffset.UnixEpoch))
                )
                .Message
        );
        Assert.Empty(CampaignMatch.GetGamemodeConfig("").AsObject());
    }

    private MatchInfo[] Request(Action<Action<MatchInfo[]>> send)
    {
        MatchInfo[]? got = null;
        send(matches => got = matches);
        RunUntil(() => got is not null);
        return got!;
    }

    // A match server's start as the backend stores it, and the address the matchmaker left on its tickets.
    private DateTime Serving(string scope, string mode, int port, string host = "10.0.0.7") =>
        OnBackend(db =>
        {
            var now = db.NowMilliseconds;
            db.Execute(
                """
                INSERT INTO match_tickets (id, mode, pool, build, leader, created, last_heard, status, match_id, host, port)
                VALUES (@ticket, @mode, 0, 'b', 'someone', @now, @now, 'MatchmakingSucceeded', @scope, @host, @port)
                """,
                new
                {
                    ticket = $"ticket-{scope}",
                    mode,
                    now,
                    scope,
                    host,
                    port = (long)port,
                }
            );
            db.Execute(
                "INSERT INTO matches (id, mode, reporter, offline, started) VALUES (@id, @mode, @reporter, 0, @now)",
                new
                {
                    id = $"match-{scope}",
                    mode,
                    reporter = $"server:{scope}",
                    now,
                }
            );
            return DateTimeOffset.FromUnixTimeMilliseconds(now).UtcDateTime;
        });
}
