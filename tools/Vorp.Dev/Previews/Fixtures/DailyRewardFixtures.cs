using Qel;
using Qel.DailyRewards;
using Qel.GUI.Widgets;
using Qel.Rewards.Data;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The login calendar on its fourth day, its button, and the level and ticket pop-ups.</summary>
public sealed class DailyRewardFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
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

    /// <summary>Puts the player on a day of the login track, with that day still to claim.</summary>
    private static void OnDay(int day)
    {
        var daily = Game.RequireModule<DailyRewardManager>();
        daily.ReadTracks();
        daily.SetDailyRewardStatus(day, claimable: true, totalCalendarHighestDay: day - 1);
    }
}
