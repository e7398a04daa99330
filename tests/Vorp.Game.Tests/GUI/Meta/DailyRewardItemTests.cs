/*
 * Shows one day's tile of the daily rewards and checks its state, label, description and whether
 * it takes the pointer. Tile builds it for a chosen day, current day and claim state; Showing and
 * TakesPointer then read the result back from the scene objects.
 */
using Qel;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Rewards.Data;
using Vorp.Content.Screens;

namespace Vorp.Game.Tests;

public sealed class DailyRewardItemTests : GuiTest
{
    /// <summary>
    /// The coins need a name in the item list because the descriptions are built from it.
    /// </summary>
    public DailyRewardItemTests()
    {
        Qel.Tests.ShippedConfig.Load();
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse("""{"items":[{"type":"SOFT_CURRENCY","main_category":"CURRENCY","name":"Coins"}]}""")
        );
    }

    // Today is the fourth day (3, counted from 0) and can still be claimed; the next day's countdown runs. Only the day
    // to claim takes the pointer: a tap on a day of coins to come, or gone by, would do nothing.
    [Theory]
    [InlineData(0, "claimed", "Day 1", false)]
    [InlineData(2, "claimed", "Day 3", false)]
    [InlineData(3, "claim", "Today", true)]
    [InlineData(4, "countdown", "Day 5", false)]
    [InlineData(6, "", "Day 7", false)]
    public void Each_day_shows_whether_it_is_claimed_to_claim_or_next(
        int day,
        string shows,
        string label,
        bool takesPointer
    )
    {
        var item = Tile(day, currentDay: 3, canClaim: true);
        Assert.Equal((shows, label, takesPointer), (Showing(item), item.dayLabel!.Text, TakesPointer(item)));
    }

    [Fact]
    public void Today_once_claimed_shows_as_claimed()
    {
        // Same day as the claimable case above; only canClaim differs, and that alone turns the
        // tile to claimed and stops the pointer.
        var item = Tile(3, currentDay: 3, canClaim: false);
        Assert.Equal(("claimed", false), (Showing(item), TakesPointer(item)));
    }

    /// <summary>
    /// Asks the button's collider, because that is what decides whether a tap lands on the tile.
    /// </summary>
    private static bool TakesPointer(GUIWidgetDailyRewardItem item) =>
        ((UIButtonView)item.buttonView).buttonCollider!.Hittable;

    [Theory]
    [InlineData(1, "Coins")]
    [InlineData(3, "3 Coins")]
    public void A_single_reward_is_named_and_several_are_counted(int amount, string description)
    {
        var item = Tile(5, currentDay: 3, canClaim: true, amount);
        Assert.Equal(description, item.descriptionLabel!.Text);
    }

    /// <summary>
    /// Days are counted from 0, so day 5 is labelled as the sixth. The tile must be shown and
    /// initialized before it gets its reward, and the step lets it update before it is read.
    /// </summary>
    private GUIWidgetDailyRewardItem Tile(int day, int currentDay, bool canClaim, int amount = 50)
    {
        var item = Show(DailyRewardScreens.Day(large: false)).Require<GUIWidgetDailyRewardItem>();
        item.Initialize(Gui);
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
    /// Joins the names of all visible parts, so two showing at once give "claimed claim" and fail,
    /// and none gives an empty string, as for day 6.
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
