namespace Qel;

/// <summary>Countdowns in minutes, as short text in the player's language.</summary>
public static class TimerHelper
{
    public static bool HasTimeLeft(DateTime from, DateTime to) => (to - from).TotalMinutes >= 1;

    public static string GetFormattedTimer(DateTime from, DateTime to) => GetFormattedTimer(to - from);

    /// <summary>Days, hours and minutes, the running minute counted as a whole one.</summary>
    public static string GetFormattedTimer(TimeSpan span)
    {
        var days = span.TotalDays >= 1 ? $"{span.Days}{Localization.Get("Days_short")} " : "";
        var hours = span.TotalHours >= 1 ? $"{span.Hours}{Localization.Get("Hours_short")} " : "";
        var minutes = span < TimeSpan.Zero ? 0 : span.Minutes + 1;
        return $"{days}{hours}{minutes}{Localization.Get("Min_Word")}";
    }
}
