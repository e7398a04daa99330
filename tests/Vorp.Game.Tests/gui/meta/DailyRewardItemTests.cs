/*
 * Builds a single daily reward tile, feeds it a day, the current day and whether today can be
 * claimed, and reads back its labels and its visible parts. Tile does the setup and Showing turns
 * the active parts into words, so each case compares plain strings. The constructor loads the item
 * config first, as the tile takes the reward's name from it.
 */
using Qel;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Rewards.Data;
using Vorp.Content.Screens;

namespace Vorp.Game.Tests;

public sealed class DailyRewardItemTests : GuiTest
{
    public DailyRewardItemTests()
    {
        Qel.Tests.ShippedConfig.Load();
        // Gives the rewarded currency the name Coins, which the description test expects.
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse("""{"items":[{"type":"SOFT_CURRENCY","main_category":"CURRENCY","name":"Coins"}]}""")
        );
    }

    // Today is the fourth day (3, counted from 0) and can still be claimed; the next day's countdown runs.
    [Theory]
    [InlineData(0, "claimed", "Day 1")]
    [InlineData(2, "claimed", "Day 3")]
    [InlineData(3, "claim", "Today")]
    [InlineData(4, "countdown", "Day 5")]
    [InlineData(6, "", "Day 7")]
    public void Each_day_shows_whether_it_is_claimed_to_claim_or_next(int day, string shows, string label)
    {
        var item = Tile(day, currentDay: 3, canClaim: true);
        // Days count from 0 and labels from 1, so day 4 reads "Day 5"; only the current day reads
        // "Today". Day 6 is neither past, current nor next and shows none of the three parts.
        Assert.Equal((shows, label), (Showing(item), item.dayLabel!.Text));
    }

    [Fact]
    public void Today_once_claimed_shows_as_claimed()
    {
        var item = Tile(3, currentDay: 3, canClaim: false);
        // The same day that showed "claim" above; only canClaim differs.
        Assert.Equal("claimed", Showing(item));
    }

    [Theory]
    [InlineData(1, "Coins")]
    [InlineData(3, "3 Coins")]
    public void A_single_reward_is_named_and_several_are_counted(int amount, string description)
    {
        var item = Tile(5, currentDay: 3, canClaim: true, amount);
        // An amount of 1 gives the bare name, a larger one is put before it.
        Assert.Equal(description, item.descriptionLabel!.Text);
    }

    /// <summary>
    /// The amount matters only to the description test, so the others leave it at 50.
    /// </summary>
    private GUIWidgetDailyRewardItem Tile(int day, int currentDay, bool canClaim, int amount = 50)
    {
        var item = Show(DailyRewardScreens.Day(large: false)).Require<GUIWidgetDailyRewardItem>();
        item.Initialize(Gui);
        // The next reward is five hours off, so the countdown cannot run out during a test.
        item.SetReward(
            new Reward("SOFT_CURRENCY", amount),
            day,
            currentDay,
            canClaim,
            allClaimed: false,
            NetworkRequestManager.UtcNow.AddHours(5)
        );
        Step();
        return item;
    }

    /// <summary>
    /// Lists each part that is active, so two shown at once would give "claimed claim" and fail,
    /// and none gives an empty string.
    /// </summary>
    private static string Showing(GUIWidgetDailyRewardItem item) =>
        string.Join(
            ' ',
            new[]
            {
                ("claimed", item.claimedObject!.Active),
                ("claim", item.claimObject!.Active),
                ("countdown", item.nextRewardTimer!.Object.Active),
            }
                .Where(part => part.Item2)
                .Select(part => part.Item1)
        );
}
