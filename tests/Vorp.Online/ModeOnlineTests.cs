using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// The modes beside team war and gem grab on a match server, with whole games as players. Each nested class is a
/// collection of its own, so that its matches run beside the others' and beside the other classes, one at a time
/// within it; the objectives' play alone.
/// </summary>
public static class ModeOnlineTests
{
    /// <summary>Everyone for themselves, and one against one.</summary>
    public sealed class Brawls(ITestOutputHelper output)
    {
        [Fact]
        public void A_free_for_all_takes_a_leaver_s_seat_with_a_bot_and_its_players_agree_on_the_result()
        {
            using var rig = new OnlineRig(matchSeconds: 30, brisk: true);
            var players = rig.Meet(3, "FreeForAll");

            players[2].Kill();

            var reports = Reports.Finish(output, players[..2]);
            Assert.All(
                reports,
                report => Assert.True(report.GetInt("bots") > report.GetInt("botsAtStart"), $"{report}")
            );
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

        [Fact]
        public void Two_duellists_on_a_match_server_agree_on_the_score_and_who_won()
        {
            using var rig = new OnlineRig(matchSeconds: 25, brisk: true);

            var reports = Reports.Finish(output, rig.Meet(2, "Duel"));

            Assert.All(reports, report => Assert.Equal(0, report.GetInt("bots")));
            AssertOpposed(reports);
            Assert.Empty(rig.Complaints);
        }
    }

    public sealed class Royales(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("MegaFFA", 20)]
        [InlineData("ZombieRoyale", 9)]
        public void Two_players_of_a_battle_royale_on_a_match_server_are_ranked_as_its_result_says(
            string mode,
            int seats
        )
        {
            using var rig = new OnlineRig(matchSeconds: 30, brisk: true);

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
    }

    public sealed class CoOp(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("VorpZombies")]
        [InlineData("Payload")]
        public void Two_players_of_a_co_op_mode_on_a_match_server_hold_out_on_one_team_and_agree_on_the_result(
            string mode
        )
        {
            using var rig = new OnlineRig(matchSeconds: 30, brisk: true);

            var reports = Reports.Finish(output, rig.Meet(2, mode));

            // Both are on the players' team, which friendly bots fill, and the waves come against it.
            Assert.All(reports, report => Assert.Equal(1, report.GetInt("team")));
            Assert.All(reports, report => Assert.True(report.GetInt("bots") > 0, $"{report}"));
            Assert.Empty(rig.Complaints);
        }
    }

    /// <summary>
    /// The modes with objectives, on the funfair of trains, balls and hammers that the server runs. Whether each
    /// player's level objects keep within a tick of the server's is a figure that a busy machine spoils beside other
    /// matches, so these play alone, after the rest.
    /// </summary>
    [Collection(AloneCollection.Name)]
    [Trait("Runs", "Alone")]
    public sealed class Objectives(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("Siege")]
        [InlineData("DragonHunters")]
        public void Two_players_of_an_objective_mode_see_the_server_s_level_objects_and_agree_on_its_result(string mode)
        {
            using var rig = new OnlineRig(matchSeconds: 30, map: "Funfair", brisk: true);

            var reports = Reports.Finish(output, rig.Meet(2, mode));

            // Each held the server's states of the level objects against its own of the same tick, a state every tenth
            // of a second for each moving object, and none lay more than one tick's travel from its own.
            AssertLevelObjectsWithinATick(reports, states: 100);
            // Bots fill the seats; players on one side tell one outcome, and on opposite sides opposite ones.
            Assert.All(reports, report => Assert.True(report.GetInt("bots") > 0, $"{report}"));
            if (reports[0].GetInt("team") == reports[1].GetInt("team"))
            {
                Assert.Single(reports.DistinctBy(report => report.GetString("outcome")));
                Assert.All(reports, report => Assert.NotEmpty(report.GetString("outcome")));
            }
            else
                AssertOpposed(reports);
            Assert.Empty(rig.Complaints);
        }

        [Fact]
        public void Two_players_of_the_escort_see_the_server_s_cart()
        {
            using var rig = new OnlineRig(matchSeconds: 30, brisk: true);

            var reports = Reports.Finish(output, rig.Meet(2, "Payload"));

            // The cart is a level object that moves once it is pushed, which each must see as the server does, wherever
            // its escort had not just changed; the friendly bots push it.
            AssertLevelObjectsWithinATick(reports, states: 0);
            Assert.All(reports, report => Assert.True(report.GetFloat("cartMetres") > 0, $"{report}"));
            Assert.Empty(rig.Complaints);
        }
    }

    /// <summary>
    /// Every level object of which the server sent enough states was held against the player's own of the same tick,
    /// on both players, and none lay more than one tick's travel from it. With no states asked for, only those that came.
    /// </summary>
    private static void AssertLevelObjectsWithinATick(JsonNode[] reports, int states) =>
        Assert.All(
            reports,
            report =>
            {
                Assert.True(report.GetInt("levelObjectStates") >= states, $"{report}");
                Assert.True(states == 0 || report.GetInt("levelObjects") > 0, $"{report}");
                Assert.Equal(0, report.GetInt("levelObjectsUnchecked"));
                Assert.InRange(report.GetFloat("levelObjectWorstTicks"), 0, 1);
            }
        );

    private static void AssertOpposed(JsonNode[] reports) =>
        Assert.Contains(
            string.Join(' ', reports.Select(report => report.GetString("outcome")).Order()),
            new[] { "LOSER WINNER", "DRAW DRAW" }
        );
}
