/*
 * Drives the daily reward manager through the starter week and on to the next track, and checks in
 * which grids of the calendar window the days are built. A week is always six tiles in the grid
 * and one in the place of the last reward.
 */
using Qel.DailyRewards;
using Qel.GUI;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class DailyCalendarTests : BackendTest
{
    /// <summary>
    /// Registered as a module at login and also called directly, so the window and the test work on
    /// the same state.
    /// </summary>
    private readonly DailyRewardManager daily = new();

    [Fact]
    public void The_starter_week_shows_once_however_often_the_calendar_opens_and_gives_way_to_the_next_track()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), daily);
        Give("DAILY_LOGIN");
        daily.ReadTracks();
        daily.GetDailyRewardInfo();
        Settle();
        Assert.True(daily.IsFTUETrack);
        var gui = Game.RequireModule<GUIManager>();

        // The second visit would show twelve tiles and two if opening added to the earlier ones.
        for (var visit = 0; visit < 2; visit++)
        {
            var window = gui.OpenWindow<GUIWindowDailyCalendar>()!;
            RunFor(0.5f);
            var preview = window.starterPreview!;
            Assert.Equal((6, 1), (preview.rewardGrid.Children.Count, preview.lastRewardTransform.Children.Count));
            Assert.Empty(window.ftueRewardGrid.Children);
            Assert.Empty(window.ftueLastRewardTransform.Children);
            gui.Pop();
            RunFor(0.2f);
        }

        // The week done, the status names the next track while the calendar is open: its week is the window's own.
        var open = gui.OpenWindow<GUIWindowDailyCalendar>()!;
        RunFor(0.5f);
        // Hands the manager a status for the NORMAL track directly, without a request.
        daily.OnDailyRewardStatusReceived(Answer<DailyRewardState>.Of(new([], 0, true, "NORMAL", 6, default)));
        RunFor(0.5f);
        Assert.False(open.starterPreview!.IsShowing);
        Assert.Empty(open.starterPreview.rewardGrid.Children);
        Assert.Equal((6, 1), (open.ftueRewardGrid.Children.Count, open.ftueLastRewardTransform.Children.Count));
    }
}
