/*
 * Checks the medal road's rules on hand-built levels and progress, with no login, window or
 * backend. Level and Levels build the rewards of a road from JSON, and Progress wraps a player's
 * state around the same list. The tests pass these to the static methods that choose a scroll
 * target, count wins or medals and fill a cell. The last test covers the sort that has to
 * withstand a contradictory comparison.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Vorp.UI;

namespace Qel.Tests.Gui;

public sealed class MedalRoadTests
{
    /// <summary>
    /// A bare mode name gets the prefix and upper case, while a name that already has the prefix
    /// comes back unchanged, so converting twice does no harm.
    /// </summary>
    [Theory]
    [InlineData("VorpWar", "MEDAL_ROAD_VORPWAR")]
    [InlineData("MEDAL_ROAD_DUEL", "MEDAL_ROAD_DUEL")]
    [InlineData("ZombieRoyale", "MEDAL_ROAD_ZOMBIEROYALE")]
    public void A_mode_names_its_medal_road_and_a_road_stays_itself(string text, string road)
    {
        Assert.Equal(road, MedalRoadManager.KeyOf(text));
        Assert.Equal(road, GUIWindowMedalRoad.ConvertGameModeText(text));
    }

    /// <summary>A level's ad button takes its mode by name only: a number or another case is no mode.</summary>
    [Theory]
    [InlineData("VorpWar", true)]
    [InlineData("vorpwar", false)]
    [InlineData("3", false)]
    [InlineData("", false)]
    public void A_level_takes_its_mode_by_its_exact_name(string text, bool known) =>
        Assert.Equal(known, GUIWidgetMedalRoadLevelReward.TryParseModeName(text, out _));

    /// <summary>
    /// The target is an index and not a level number: index 4 is level 5, and index 1 is the
    /// unclaimed level 2. The value -1 stands for a null result.
    /// </summary>
    [Theory]
    // Reached level 4 and claimed it all: the next level to reach.
    [InlineData(4, new int[] { 1, 2, 3, 4 }, new int[0], 4)]
    // A level below the player's still to claim comes first.
    [InlineData(4, new int[] { 1, 3, 4 }, new int[] { 2 }, 1)]
    // Everything claimed and nothing above: the row shows its end.
    [InlineData(6, new int[] { 1, 2, 3, 4, 5, 6 }, new int[0], -1)]
    public void The_row_scrolls_to_the_first_claim_or_else_the_next_level(
        int level,
        int[] claimed,
        int[] unclaimed,
        int target
    )
    {
        var levels = Levels("VorpWar", 6, wins: -1);
        var progress = Progress(levels, level, medals: 0, wins: 0, claimed, unclaimed);
        Assert.Equal(target < 0 ? null : target, GUIWindowMedalRoad.ScrollTargetIndex(levels, progress));
    }

    [Fact]
    public void Wins_count_whole_levels_reached_and_the_players_wins_on_the_level_in_progress()
    {
        var levels = Levels("VorpWar", 3, wins: 0);
        // Only the level numbers are taken over from the first list. The wins needed become 3, 5
        // and 7, different for each level so that a mix-up would change the sums.
        var counted = levels.Select((level, index) => Level("VorpWar", level.level, wins: 3 + 2 * index)).ToList();
        var progress = Progress(counted, level: 1, medals: 0, wins: 2, [1], []);

        Assert.True(GUIWidgetGameModeInfo.UsesWins("VorpWar", counted));
        // Level 1 is complete and gives its 3 wins, and the player's 2 wins count towards level 2,
        // which makes 5. The total is 3 + 5 + 7 = 15.
        Assert.Equal((5, 15), GUIWidgetGameModeInfo.Progress(counted, progress, useWins: true));
    }

    [Fact]
    public void A_road_of_medals_counts_medals_whatever_the_mode()
    {
        var withoutWins = Levels("VorpWar", 3, wins: -1);
        var zombies = Levels("ZombieRoyale", 3, wins: 4);
        var progress = Progress(zombies, level: 1, medals: 25, wins: 9, [], [1]);

        // Wins of -1 rule out counting by wins even in a mode that can use them, and the zombie
        // mode counts medals although its levels carry wins.
        Assert.False(GUIWidgetGameModeInfo.UsesWins("VorpWar", withoutWins));
        Assert.False(GUIWidgetGameModeInfo.UsesWins("ZombieRoyale", zombies));
        // Medals are running totals, unlike wins: the player's 25 stand against the 30 of the last
        // level, with no summing over levels.
        Assert.Equal((25, 30), GUIWidgetGameModeInfo.Progress(zombies, progress, useWins: false));
    }

    /// <summary>
    /// The cell runs from 200 to 300 medals, so 250 medals give 50 of 100. A level already reached
    /// is full and one further ahead is empty, although the same 250 medals would make both half
    /// full.
    /// </summary>
    [Theory]
    [InlineData(3, 250, 4, 50, 100, 0.5f)]
    [InlineData(4, 250, 4, 100, 100, 1f)]
    [InlineData(2, 250, 4, 0, 100, 0f)]
    public void A_cell_counts_its_medals_from_those_of_the_level_before(
        int playerLevel,
        int medals,
        int level,
        int current,
        int target,
        float fill
    )
    {
        var cell = Level("ZombieRoyale", level, wins: -1, medals: 300);
        cell.previousLevelRequiredMedals = 200;
        var progress = Progress([cell], playerLevel, medals, wins: 0, [], []);
        Assert.Equal((current, target, fill), MedalRoadRewardProgress.Medals(cell, progress));
    }

    [Fact]
    public void A_sort_by_an_inconsistent_comparison_keeps_equal_items_in_order_and_never_throws()
    {
        List<(int Key, string Name)> items = [(2, "a"), (1, "b"), (2, "c"), (0, "d"), (1, "e")];
        TolerantSort.Sort(items, (a, b) => a.Key.CompareTo(b.Key));
        // Equal keys keep their first order: b stays before e, and a before c.
        Assert.Equal(["d", "b", "e", "a", "c"], items.Select(item => item.Name));

        // Says "first" whatever it is asked, as the list's own comparison does for missing tiles.
        List<int> odd = [3, 1, 2];
        TolerantSort.Sort(odd, (_, _) => 1);
        Assert.Equal([3, 1, 2], odd);
        TolerantSort.Sort(odd, (_, _) => -1);
        // With this comparison only the count is checked: the order is left open, but no item may
        // be lost or doubled.
        Assert.Equal(3, odd.Count);
    }

    /// <summary>
    /// Levels run from 1 to count and need 10, 20, 30 medals and so on, so level n sits at index n
    /// - 1.
    /// </summary>
    private static List<MedalRoadLevelReward> Levels(string mode, int count, int wins) =>
        [.. Enumerable.Range(1, count).Select(level => Level(mode, level, wins, medals: 10 * level))];

    private static MedalRoadLevelReward Level(string mode, int level, int wins, int medals = 10) =>
        new(
            new JsonObject
            {
                ["level"] = level,
                ["wins"] = wins,
                ["medals"] = medals,
                ["rewards"] = new JsonArray(new JsonObject { ["type"] = "SOFT_CURRENCY", ["amount"] = 10 }),
            },
            mode
        );

    /// <summary>
    /// The item has the same type whatever the mode, so the results rest on its data and on the
    /// levels passed in. The claimed and unclaimed lists hold level numbers, not indexes.
    /// </summary>
    private static PlayerMedalRoadProgress Progress(
        List<MedalRoadLevelReward> levels,
        int level,
        int medals,
        int wins,
        int[] claimed,
        int[] unclaimed
    ) =>
        new(
            new InventoryItem(
                new JsonObject
                {
                    ["type"] = "MEDAL_ROAD_X",
                    ["data"] = new JsonObject
                    {
                        ["level"] = level,
                        ["medals"] = medals,
                        ["wins"] = wins,
                        ["claimed_rewards"] = new JsonArray([.. claimed.Select(at => (JsonNode)at)]),
                        ["unclaimed_rewards"] = new JsonArray([.. unclaimed.Select(at => (JsonNode)at)]),
                    },
                }
            ),
            levels
        );
}
