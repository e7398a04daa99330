namespace Qel.DailyRewards;

/// <summary>The name of the event that the daily rewards raise.</summary>
public static class GameEventName
{
    public const string DailyCalendarRewardRefreshed = nameof(DailyCalendarRewardRefreshed);
}
