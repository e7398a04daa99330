using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

/// <summary>The menu's display of the day's wins, against the chests of 3, 6 and 10 wins in the game's data.</summary>
public sealed class DailyWinsDisplayTests : BackendTest
{
    [Theory]
    [InlineData(0, 2.5, "0/3 Wins", 0, 3, "CHEST_COMMON", "Resets in 21 h")]
    [InlineData(4, 5.5, "4/6 Wins", 4, 6, "CHEST_RARE", "Resets in 18 h")]
    [InlineData(10, 23.5, "Completed", 1, 1, "WinsChest_Render", "Resets in under an hour")]
    // The day has ended with the game open, before the backend began the new day's count at a match or login.
    [InlineData(4, 29.5, "0/3 Wins", 0, 3, "CHEST_COMMON", "Resets in 18 h")]
    public void It_shows_the_wins_of_the_day_against_the_next_chest_and_the_hours_to_the_reset(
        int wins,
        double hoursSinceReset,
        string text,
        int filled,
        int arrows,
        string chest,
        string reset
    )
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create());
        var dayStart = NetworkRequestManager.UtcNow.AddHours(-hoursSinceReset).ToString("O");
        Inventory.GetItem(DailyVictoryChestToUI.ProfileItem)!.Data = new JsonObject
        {
            ["daily_wins"] = wins,
            ["reset_data"] = new JsonObject { ["value"] = dayStart },
        };

        var display = Game.RequireModule<GUIManager>().GetOrAddWidget<DailyVictoryChestToUI>();
        display.Open();
        Step();

        var shown = display._arrowGrid!.Object.Children;
        Assert.Equal(
            (text, filled, arrows, chest, reset),
            (
                display._winsLabel!.Text,
                shown.Count(arrow => arrow.Name == "WinArrow"),
                shown.Count,
                display._winsChestSprite!.SpriteIdentifier,
                display._chestResetDateLabel!.Text
            )
        );
    }
}
