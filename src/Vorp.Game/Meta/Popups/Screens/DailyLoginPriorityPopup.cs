using Qel.DailyRewards;
using Qel.GUI;

namespace Qel;

/// <summary>Opens the login calendar once for each day whose gift can be claimed.</summary>
public sealed class DailyLoginPriorityPopup(Game game) : PriorityPopup(game, "DailyCalendarPopup")
{
    static DailyLoginPriorityPopup() => EngineLoop.OnReset(() => lastDisplayedDay = -1);

    /// <summary>The day for which the calendar was last shown in this run; the calendar writes it.</summary>
    public static int lastDisplayedDay { get; set; } = -1;

    private readonly DailyRewardManager? dailyRewardManager = game.GetGameModule<DailyRewardManager>();

    protected override string WidgetId => nameof(GUIWindowDailyCalendar);

    protected override bool IsDue =>
        dailyRewardManager is { CanClaimDailyReward: true } manager && manager.DailyRewardDay != lastDisplayedDay;

    public override void ShowPopup() => Game.GetGameModule<GUIManager>()?.OpenWindowAsync(WidgetId);
}
