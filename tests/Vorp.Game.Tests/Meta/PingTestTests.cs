/*
 * Checks that the static flags of PingTest, which outlive its scene object, are taken back when
 * that object is destroyed in the middle of the first test.
 */
using Qel;
using Qel.Testing;
using Vorp.Protocol;

namespace Vorp.Game.Tests;

public sealed class PingTestTests : EngineTest
{
    [Fact]
    public void A_test_cut_short_by_leaving_its_scene_no_longer_counts_as_passed()
    {
        // Port 9 of loopback refuses at once, so every sample is lost and each pass takes its pauses.
        GameConfig.LoadConfig([
            new GameConfigRow(
                "SERVER_REGIONS",
                new JsonArray(
                    new JsonObject
                    {
                        ["name"] = "Nowhere",
                        ["region"] = "nw",
                        ["endpoint"] = "http://127.0.0.1:9",
                    }
                )
            ),
        ]);
        var test = Spawn(new PingTest());
        RunUntil(() => PingTest.InitialTestRunning);
        // While the first test is still running it already counts as passed, so destroying the
        // object has to undo that too.
        Assert.True(PingTest.HasPassedTest());

        test.Object.DestroyNow();
        Step();

        Assert.False(PingTest.InitialTestRunning);
        Assert.False(PingTest.HasPassedTest());
    }
}
