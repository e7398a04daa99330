using System.Globalization;
using System.Text;

namespace Qel;

public static partial class ToolKit
{
    private const string seconds = "s";
    private const string minutes = "m";
    private const string hours = "h";
    private const string days = "d";
    private const string secondsLong = "seconds";
    private const string minutesLong = "minutes";
    private const string hoursLong = "hours";
    private const string daysLong = "days";

    private static readonly StringBuilder _TemporaryStringBuilder = new();
    private static readonly StringBuilder sBuilder = new(32);

    /// <summary>A shared builder, cleared on every access: use it at once and do not keep it.</summary>
    public static StringBuilder TemporaryStringBuilder => _TemporaryStringBuilder.Clear();

    /// <summary>Plain decimal digits, with no grouping and no sign of a currency: 128450.</summary>
    public static string ToStringWithCurrencyFormat(this int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The largest unit and, where it matters, the next: 2d5h, 3h15m, 15m, 5m30s, 45s.</summary>
    public static string GetTimeAsString(TimeSpan timeLeft)
    {
        var sb = sBuilder.Clear();
        if (timeLeft.Days >= 1)
            sb.Unit(timeLeft.Days, days).Unit(timeLeft.Hours, hours, timeLeft.Hours >= 1);
        else if (timeLeft.Hours >= 1)
            sb.Unit(timeLeft.Hours, hours).Unit(timeLeft.Minutes, minutes, timeLeft.Minutes >= 1);
        else if (timeLeft.Minutes >= 1)
            sb.Unit(timeLeft.Minutes, minutes).Unit(timeLeft.Seconds, seconds, timeLeft.Minutes <= 9);
        else
            sb.Unit(Math.Max(timeLeft.Seconds, 0), seconds);
        return sb.ToString();
    }

    /// <summary>Minutes and seconds, as in 05:07. Hours and days are not shown; a span that is over is 00:00.</summary>
    public static string GetTimeAsTimerString(TimeSpan timeLeft) =>
        sBuilder.Clear().Append($"{Math.Max(timeLeft.Minutes, 0):00}:{Math.Max(timeLeft.Seconds, 0):00}").ToString();

    /// <summary>The largest unit only: 2d, 53h, 7m.</summary>
    public static string GetTimeAsShortString(TimeSpan timeLeft, bool bDaysAsHours = false) =>
        LargestUnit(timeLeft, bDaysAsHours, days, hours, minutes, seconds);

    public static string GetTimeAsShortStringLongNames(TimeSpan timeLeft, bool bDaysAsHours = false) =>
        LargestUnit(timeLeft, bDaysAsHours, daysLong, hoursLong, minutesLong, secondsLong);

    /// <summary>Hours or minutes, counted upwards below one day; empty when no whole second is left.</summary>
    public static string GetTimeAsStringHoursMinutesOnly(TimeSpan timeLeft) =>
        timeLeft switch
        {
            { Days: >= 1 } => OneUnit(timeLeft.Days * 24 + timeLeft.Hours, hours),
            { Hours: >= 1 } => OneUnit(timeLeft.Hours + 1, hours),
            { Minutes: >= 1 } or { Seconds: >= 1 } => OneUnit(timeLeft.Minutes + 1, minutes),
            _ => "",
        };

    /// <summary>Appends the units from the largest present down to seconds: 2h0m7s.</summary>
    public static void TimeLeftToString(TimeSpan timeLeft, ref StringBuilder sb) =>
        sb.Unit(timeLeft.Days, days, timeLeft.Days > 0)
            .Unit(timeLeft.Hours, hours, timeLeft.Hours > 0 || timeLeft.Days > 0)
            .Unit(timeLeft.Minutes, minutes, timeLeft.Minutes > 0 || timeLeft.Hours > 0)
            .Unit(timeLeft.Seconds, seconds);

    /// <summary>Appends days, hours and minutes: 1d 2h 3m.</summary>
    public static void TimeLeftToStringNoSeconds(TimeSpan timeLeft, ref StringBuilder sb) =>
        sb.Unit(timeLeft.Days, days + " ", timeLeft.Days > 0)
            .Unit(timeLeft.Hours, hours + " ", timeLeft.Hours > 0 || timeLeft.Days > 0)
            .Unit(timeLeft.Minutes, minutes, timeLeft.Minutes > 0 || timeLeft.Hours > 0);

    /// <summary>From whole <b>seconds</b> since the epoch.</summary>
    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp) => DateTime.UnixEpoch.AddSeconds(unixTimeStamp);

    /// <summary>From <b>milliseconds</b> since the epoch.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        DateTime.UnixEpoch.AddMilliseconds(unixTimeStamp);

    /// <inheritdoc cref="DateTimeToUnixTimestampMilliseconds"/>
    public static long DateTimeToUnixTimestamp(DateTime dateTime) => DateTimeToUnixTimestampMilliseconds(dateTime);

    /// <summary>Whole milliseconds since the epoch. The clock reading is taken as UTC, whatever its kind.</summary>
    public static long DateTimeToUnixTimestampMilliseconds(DateTime dateTime) =>
        (dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static long DateTimeToUnixTimestampSeconds(DateTime dateTime) =>
        (dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    private static string LargestUnit(
        TimeSpan time,
        bool daysAsHours,
        string day,
        string hour,
        string minute,
        string second
    ) =>
        time switch
        {
            { Days: >= 1 } when !daysAsHours => OneUnit(time.Days, day),
            { Days: >= 1 } or { Hours: >= 1 } => OneUnit(time.Days * 24 + time.Hours, hour),
            { Minutes: >= 1 } => OneUnit(time.Minutes, minute),
            _ => OneUnit(time.Seconds, second),
        };

    private static string OneUnit(int amount, string unit) => sBuilder.Clear().Unit(amount, unit).ToString();

    private static StringBuilder Unit(this StringBuilder sb, int amount, string unit, bool shown = true) =>
        shown ? sb.AppendNumber(amount).Append(unit) : sb;
}
