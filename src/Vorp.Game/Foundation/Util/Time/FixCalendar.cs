using System.Globalization;

namespace Qel;

/// <summary>Refers to the calendars that device cultures use, so that a trimmed build keeps them.</summary>
public static class FixCalendar
{
    private static readonly List<Calendar> _Calendars =
    [
        new ChineseLunisolarCalendar(),
        new HebrewCalendar(),
        new HijriCalendar(),
        new JapaneseCalendar(),
        new JapaneseLunisolarCalendar(),
        new KoreanCalendar(),
        new KoreanLunisolarCalendar(),
        new PersianCalendar(),
        new TaiwanCalendar(),
        new TaiwanLunisolarCalendar(),
        new ThaiBuddhistCalendar(),
        new UmAlQuraCalendar(),
    ];

    public static void FixCalendars() => _Calendars.Clear();
}
