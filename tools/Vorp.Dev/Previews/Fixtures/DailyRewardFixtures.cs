using Qel;
using Qel.DailyRewards;
using Qel.GUI.Widgets;
using Qel.Rewards.Data;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The login calendar on the starter track's third day and the next track's fourth, its button, and the level and ticket pop-ups.</summary>
public sealed class DailyRewardFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            // First, while the window is new: a window that has taken the starter week away does not get it back.
            new(
                nameof(GUIWindowDailyCalendar),
                "starter",
                stage =>
                {
                    OnStarterTrack(stage, day: 2);
                    return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowDailyCalendar));
                }
            ),
            new(
                nameof(GUIWindowDailyCalendar),
                stage =>
                {
                    OnDay(3);
                    return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowDailyCalendar));
                }
            ),
            new(
                nameof(GUIWidgetDailyReward),
                stage =>
                {
                    OnDay(3);
                    return PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetDailyReward)).Object;
                }
            ),
            new(
                nameof(GUIWidgetLevelRewardPopUp),
                "",
                stage =>
                {
                    var popup = (GUIWidgetLevelRewardPopUp)
                        PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetLevelRewardPopUp));
                    popup.SetRewardAndLevel(new Reward("SOFT_CURRENCY", 250), 24);
                    return popup.Object;
                }
            ),
            PreviewOpen.Widget(nameof(GUIWidgetEventCurrencyPopUp)),
        ];

    /// <summary>Puts the player on a day of the starter track, as the backend says it, until the preview closes.</summary>
    private static void OnStarterTrack(PreviewStage stage, int day)
    {
        var daily = Game.RequireModule<DailyRewardManager>();
        daily.ReadTracks();
        daily.OnDailyRewardStatusReceived(Answer<DailyRewardState>.Of(new([], day, true, "FTUE", day - 1, default)));
        stage.WhenClosing(() =>
            daily.OnDailyRewardStatusReceived(
                Answer<DailyRewardState>.Of(new([], day, true, "NORMAL", day - 1, default))
            )
        );
    }

    /// <summary>Puts the player on a day of the login track, with that day still to claim.</summary>
    private static void OnDay(int day)
    {
        var daily = Game.RequireModule<DailyRewardManager>();
        daily.ReadTracks();
        daily.SetDailyRewardStatus(day, claimable: true, totalCalendarHighestDay: day - 1);
    }
}
