/*
 * Checks how TrophyRoadManager turns a trophy count into a current and an upcoming reward level.
 * Each case loads a three-level road into GameConfig, then initializes a manager on it and
 * compares both answers as one pair, with -1 meaning that there is no such level.
 */
using Qel;
using Qel.Testing;
using Vorp.Protocol;

namespace Vorp.Game.Tests;

/// <summary>Which level of the trophy road a trophy count stands on, and which it reaches next.</summary>
public sealed class TrophyLevelTests : EngineTest
{
    /// <summary>
    /// With needs of 0, 10 and 30, a count of 9 stands on level 1 and exactly 10 stands on level 2,
    /// so a need is inclusive. From 30 up nothing is upcoming. A first need of 5 leaves a count of
    /// 4 below the whole road.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(0, 9, 1, 2)]
    [InlineData(0, 10, 2, 3)]
    [InlineData(0, 30, 3, -1)]
    [InlineData(0, 500, 3, -1)]
    [InlineData(5, 4, -1, 1)]
    [InlineData(5, 5, 1, 2)]
    public void A_count_stands_on_the_highest_level_that_it_reaches(
        int firstLevelTrophies,
        int trophies,
        int current,
        int upcoming
    )
    {
        int[] needs = [firstLevelTrophies, 10, 30];
        GameConfig.LoadConfig([
            new GameConfigRow("TROPHY_ROAD_CONFIG", new JsonObject { ["max_level"] = needs.Length }),
            new GameConfigRow(
                "TROPHY_ROAD_REWARDS",
                new JsonArray([
                    .. needs.Select(
                        (need, index) =>
                            (JsonNode)
                                new JsonObject
                                {
                                    // Levels count from 1, so the need of 10 at index 1 belongs to
                                    // level 2.
                                    ["level"] = index + 1,
                                    ["trophies"] = need,
                                    ["rewards"] = new JsonArray(),
                                    ["backuprewards"] = new JsonArray(),
                                }
                    ),
                ])
            ),
        ]);
        var road = new TrophyRoadManager();
        road.Initialize(new Qel.Game(), null);
        // No one is logged in, so the levels are read without an inventory.
        ExpectError("Local player inventory could not be found");

        Assert.Equal(
            (current, upcoming),
            (
                road.GetCurrentRewardForTrophyPoints(trophies).rewardLevel,
                road.GetUpcomingRewardForTrophyPoints(trophies).rewardLevel
            )
        );
    }
}
