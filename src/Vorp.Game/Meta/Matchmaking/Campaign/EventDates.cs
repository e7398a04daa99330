using System.Globalization;

namespace Qel.Events;

/// <summary>
/// Reads the dates of timed events: a text ending in "Z" as UTC ("yyyy-MM-ddTHH:mm:ss.fffZ", else any form that keeps
/// its zone), any other in the form "d.M.yyyy H:m:s". A missing or unreadable date is the minimum date.
/// </summary>
public static class EventDates
{
    public static DateTime Read(string text)
    {
        if (text.Length == 0)
            return DateTime.MinValue;
        if (!text.EndsWith('Z'))
            return DateTime.TryParseExact(
                text,
                "d.M.yyyy H:m:s",
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out var local
            )
                ? local
                : DateTime.MinValue;
        const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(text, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, Utc, out var exact))
            return exact;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var zoned)
            ? zoned
            : DateTime.MinValue;
    }
}
