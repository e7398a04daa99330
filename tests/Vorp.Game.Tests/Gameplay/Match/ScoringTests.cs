/*
 * Checks the scoring rules from single kills up to the end-of-match event. A PlayerScore gathers
 * one player's counts, and a MatchState holds the scores of all players, picks the best one and
 * passes its counts to another board as text. Points come from a shared table that the
 * configuration can override. Malformed or unknown input is meant to leave the counts and defaults
 * as they were, and several tests mix it in with good input to show that.
 */
using System.Text.Json;
using Qel.Inventory;
using Qel.Match;
using Qel.PlayerScores;
using Vorp.Protocol;

namespace Qel.Tests.Matches;

public sealed class ScoringTests : EngineTest
{
    /// <summary>
    /// A winner of 0 against a local team of 1 is a draw in the two team modes but a plain loss in
    /// FreeForAll, where 0 is a winner like any other. Equal numbers win in every row, even without
    /// a mode.
    /// </summary>
    [Theory]
    [InlineData(GameModeTypes.VorpWar, 0, 1, "DRAW")]
    [InlineData(GameModeTypes.MegaFFA, 0, 1, "DRAW")]
    [InlineData(GameModeTypes.FreeForAll, 0, 1, "LOSS")]
    [InlineData(GameModeTypes.FreeForAll, 0, 0, "WIN")]
    [InlineData(GameModeTypes.VorpWar, 2, 2, "WIN")]
    [InlineData(null, 0, 0, "WIN")]
    public void The_end_of_match_event_calls_a_drawn_team_match_a_draw(
        GameModeTypes? mode,
        int winner,
        int localTeam,
        string expected
    ) => Assert.Equal(expected, MatchManager.BattleResult(mode, winner, localTeam));

    /// <summary>
    /// A road without data gives -1, the same as no road at all, while data that lacks the trophies
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("""{"type":"TROPHY_ROAD"}""", -1)]
    [InlineData("""{"type":"TROPHY_ROAD","data":{}}""", 0)]
    [InlineData("""{"type":"TROPHY_ROAD","data":{"trophies":340}}""", 340)]
    public void The_end_of_match_event_counts_trophies_only_of_a_road_with_data(string? road, int expected) =>
        Assert.Equal(expected, MatchManager.TrophiesOf(road is null ? null : new InventoryItem(JsonNode.Parse(road))));

    [Fact]
    public void A_score_reports_its_tables_in_order_and_takes_in_a_clone()
    {
        var (owner, clone) = (Score("owner"), Score("clone"));
        owner.RegisterKill("a", "", out _);
        // A kill without a victim earns 0 points and is left out of the total, but its weapon is
        // still looked at for the checks below.
        owner.RegisterKill("", "LONG", out var nothing);
        clone.RegisterKill("a", "SHORT", out _);
        clone.RegisterKill("b", "undefined", out _);
        clone.RegisterDamageDone(2.5f, "SHORT");

        owner.CopyKills(clone);
        owner.CopyDamage(clone);

        var json = JsonSerializer.SerializeToNode(owner.ToLine(), ProtocolJson.Default.ScoreLine)!;
        Assert.Equal((0, 3, 10, 2.5f), (nothing, owner.totalKills, owner.totalScore, owner.totalDamageDone));
        // Kills with an empty weapon and with "undefined" share one entry: one from the owner and
        // one from the clone make 2.
        Assert.Equal(
            """[{"weaponType":"undefined","amount":2},{"weaponType":"SHORT","amount":1}]""",
            json["killList"].ToJsonText()
        );
        // With no deaths registered the field is still written, but holds no value.
        Assert.True(json.HasField("deathList") && !json.HasValue("deathList"));
    }

    [Fact]
    public void The_board_keeps_a_rejoiners_place_and_names_the_earliest_best_player()
    {
        using var board = new MatchState();
        Assert.Equal("", board.GetMvpName());
        foreach (var id in new[] { "a", "b", "c", "a" })
            board.AddNewPlayerScore(Score(id));

        // Players b and c tie at 50, as b has 20 direct and 30 secondary. The tie goes to b, who
        // joined earlier, although c reached 50 first.
        board.AddDamageToPlayer("c", 50, "LONG");
        board.AddDamageToPlayer("b", 20, "LONG");
        board.AddSecondaryDamageToPlayer("b", 30);
        // A death without a killer is not counted, so b stays at 0.
        board.AddDeathToPlayer("", "b", "");

        Assert.Equal(["a", "b", "c"], board.GetPlayerScores().Select(score => score.playerId));
        Assert.Equal(("b", 0), (board.GetMvpName(), board.GetPlayerScores()[1].totalDeaths));
    }

    [Fact]
    public void A_client_takes_the_servers_count_of_tags_and_falls_and_ignores_what_it_cannot_read()
    {
        using var server = new MatchState();
        using var client = new MatchState();
        foreach (var id in new[] { "a", "mango_badger" })
        {
            server.AddNewPlayerScore(Score(id));
            client.AddNewPlayerScore(Score(id));
        }
        // The client misses the second kill and the death, so its own counts are 1 and 0 until it
        // settles.
        server.AddKillToPlayer("a", "mango_badger", "");
        server.AddDeathToPlayer("a", "mango_badger", "");
        server.AddKillToPlayer("a", "mango_badger", "");
        client.AddKillToPlayer("a", "mango_badger", "");

        // Each line holds an id and two counts, split by tabs. The bad lines come last, so they
        // would spoil the good record if they were applied: "stranger" is not on the board, and
        // "many" is no number.
        client.Settle(server.Record() + "\nstranger\t9\t9\nmango_badger\tmany\t1");

        Assert.Equal(
            [("a", 2, 0), ("mango_badger", 0, 1)],
            client.GetPlayerScores().Select(score => (score.playerId, score.totalKills, score.totalDeaths))
        );
    }

    [Fact]
    public void The_configuration_overrides_the_table_with_whole_numbers()
    {
        var score = Score("a");
        (score.totalKills, score.totalHealingDone) = (2, 4.5f);

        // Fractions are cut off, not rounded: 12.9 gives 12 and 3.7 gives 3. Numbers written as
        // text do not count, so the assist stays at 2 despite the "7".
        GameConfig.LoadConfig(
            JsonText.Parse(
                """[{"key":"X_SCORING","value":{"points_kill":12.9,"doublekill_timelimit":3.7,"igc_kill":"x","points_assist":"7"}}]"""
            )
        );

        var table = GameScoreManager.gameScoring;
        Assert.Equal(
            (12, 3f, 114, 2),
            (PlayerScore.GetPointsForKill(), table.doubleKillTimeLimit, table.GetKillPoints(score), table.assist)
        );
        Assert.Equal(["90", "20"], table.GetBreakdownSheet(score, out var bonus).Select(row => row.points));
        // The bonus is the sum of the rows: 90 + 20 = 110.
        Assert.Equal(110, bonus);
    }

    /// <summary>
    /// A source whose value is not a number gives -1, while a source or context that is missing
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("hit", "player", 5)]
    [InlineData("hit", "crate", -1)]
    [InlineData("hit", "wall", 0)]
    [InlineData("miss", "player", 0)]
    public void Mode_points_are_looked_up_by_context_and_source(string context, string source, int points) =>
        Assert.Equal(
            points,
            new GameModeScoreSettings(JsonText.Parse("""{"hit":{"player":5,"crate":"many"}}""")).GetScores(
                context,
                source
            )
        );

    [Fact]
    public void A_series_gives_its_percentiles_and_drops_negative_samples()
    {
        var series = new History("fps", allowNegative: false);
        foreach (var sample in new[] { 40, 10, -1, 30, 20 })
            series.Add(sample);

        // The -1 is dropped, which leaves 10, 20, 30 and 40 once sorted. With an even count the
        // median is the lower of the two middle samples, 20, and not their mean of 25.
        Assert.Equal(
            """{"avg":25,"median":20,"topPercentile":40,"bottomPercentile":10,"percentile":{"10":10,"25":20,"75":40,"90":40},"min":10,"max":40,"count":4,"total":100}""",
            series.ToJSON().ToJsonText()
        );
    }

    private static PlayerScore Score(string id) => new(id, 1, id, 0, "", "", isBot: false);
}
