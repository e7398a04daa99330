using Qel;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The day's wins on the menu: the account's four of six, none yet, and every chest of the day won.</summary>
public sealed class DailyWinsFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [PreviewOpen.Widget(nameof(DailyVictoryChestToUI)), WithWins(0, "none"), WithWins(10, "completed")];

    private static ScreenFixture WithWins(int wins, string name) =>
        new(
            nameof(DailyVictoryChestToUI),
            name,
            stage =>
            {
                var profile = Game.RequireModule<InventoryManager>().PlayerInventory!.GetItem("PROFILE_DATA")!;
                profile.Data = PreviewAccount.DailyWins(wins);
                stage.WhenClosing(() => profile.Data = PreviewAccount.DailyWins(PreviewAccount.DailyWinsToday));
                return PreviewOpen.OpenWidget(stage.Gui, nameof(DailyVictoryChestToUI)).Object;
            }
        );
}
