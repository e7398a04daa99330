using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// The modes of everyone for themselves, and the co-op modes, on a match server, with whole games as players. They run beside
/// <see cref="OnlineTests"/>, each class one match at a time.
/// </summary>
public sealed class ModeOnlineTests(ITestOutputHelper output)
{
    [Fact]
    public void A_free_for_all_takes_a_leaver_s_seat_with_a_bot_and_its_players_agree_on_the_result()
    {
        using var rig = new OnlineRig(matchSeconds: 40);
        var players = rig.Meet(3, "FreeForAll");

        players[2].Kill();

        var reports = Finish(players[..2]);
        Assert.All(reports, report => Assert.True(report.GetInt("bots") > report.GetInt("botsAtStart"), $"{report}"));
        Assert.All(reports, report => Assert.False(string.IsNullOrEmpty(report.GetString("outcome")), $"{report}"));
        // Each shows a place among the ten seats, first exactly when the backend's result says they won.
        Assert.All(
            reports,
            report =>
            {
                Assert.InRange(report.GetInt("rank"), 1, 10);
                Assert.Equal(report.GetInt("rank") == 1, report.GetString("outcome") == "WINNER");
            }
        );
        Assert.Empty(rig.Complaints);
    }

    [Theory]
    [InlineData("MegaFFA", 20)]
    [InlineData("ZombieRoyale", 9)]
    public void Two_players_of_a_battle_royale_on_a_match_server_are_ranked_as_its_result_says(string mode, int seats)
    {
        using var rig = new OnlineRig(matchSeconds: 45);

        var reports = Reports.Finish(output, rig.Meet(2, mode), sameKills: false);

        // Each shows a place among the seats, first exactly when the backend's result for the match says they won.
        Assert.All(
            reports,
            report =>
            {
                Assert.InRange(report.GetInt("rank"), 1, seats);
                Assert.Equal(report.GetInt("rank") == 1, report.GetString("outcome") == "WINNER");
            }
        );
        Assert.Empty(rig.Complaints);
    }

    [Fact]
    public void Two_duellists_on_a_match_server_agree_on_the_score_and_who_won()
    {
        using var rig = new OnlineRig(matchSeconds: 40);

        var reports = Finish(rig.Meet(2, "Duel"));

        Assert.All(reports, report => Assert.Equal(0, report.GetInt("bots")));
        Assert.Contains(
            string.Join(' ', reports.Select(report => report.GetString("outcome")).Order()),
            new[] { "LOSER WINNER", "DRAW DRAW" }
        );
        Assert.Empty(rig.Complaints);
    }

    [Theory]
    [InlineData("VorpZombies")]
    [InlineData("Payload")]
    public void Two_players_of_a_co_op_mode_on_a_match_server_hold_out_on_one_team_and_agree_on_the_result(string mode)
    {
        using var rig = new OnlineRig(matchSeconds: 45);

        var reports = Finish(rig.Meet(2, mode));

        // Both are on the players' team, which friendly bots fill, and the waves come against it.
        Assert.All(reports, report => Assert.Equal(1, report.GetInt("team")));
        Assert.All(reports, report => Assert.True(report.GetInt("bots") > 0, $"{report}"));
        Assert.Empty(rig.Complaints);
    }

    private JsonNode[] Finish(PlayerProcess[] players) => Reports.Finish(output, players);
}
