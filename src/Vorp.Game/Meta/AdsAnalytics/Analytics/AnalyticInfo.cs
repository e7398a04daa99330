/*
 * Describes the platform, device, system version, time zone and language, working them out again
 * at each read. DeviceType relies on IsTablet to split handheld devices by the size of their
 * screen.
 */
using System.Text.RegularExpressions;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;

namespace Qel.Analytics;

/// <summary>Facts about the machine, in the words of the analytics.</summary>
public static partial class AnalyticInfo
{
    private const float LargestPhoneInches = 6;

    public static string Platform =>
        OperatingSystem.IsIOS() ? "iOS"
        : OperatingSystem.IsAndroid() ? "Android"
        : "Other";

    /// <summary>
    /// The diagonal in pixels divided by the DPI gives inches: 2048 by 1536 at 264 DPI is 2560 /
    /// 264, about 9.7, so a tablet. A DPI of 0 counts as no tablet and avoids the division.
    /// </summary>
    public static bool IsTablet =>
        DeviceInfo.Current.Screen is { DPI: > 0 } screen
        && new Vector2(screen.Width, screen.Height).Length() / screen.DPI > LargestPhoneInches;

    public static string DeviceType =>
        DeviceInfo.Current.Type switch
        {
            Qel.DeviceType.Handheld => IsTablet ? "TABLET" : "MOBILE_PHONE",
            Qel.DeviceType.Console => "CONSOLE",
            Qel.DeviceType.Desktop => "PC",
            _ => "Unknown",
        };

    /// <summary>
    /// Takes the first match only: "OS 17.2 (21)" gives "17.2", and a text without digits or dots
    /// gives "".
    /// </summary>
    public static string PlatformVersion => VersionPattern.Match(DeviceInfo.Current.OperatingSystem).Value;

    /// <summary>A desktop does not say.</summary>
    public static string Manufacturer => "Unknown";

    /// <summary>
    /// Uses the offset in force now, so it follows daylight saving. Minutes are dropped: 5:30 gives
    /// "+05".
    /// </summary>
    public static string TimezoneOffset => FormatOffset(TimeZoneInfo.Local.GetUtcOffset(NetworkRequestManager.Now));

    public static string Locale => Languages.CodeOf(Device.Language) ?? "en";

    [GeneratedRegex(@"[\d|\.]+")]
    private static partial Regex VersionPattern { get; }

    /// <summary>Whole hours, signed: "+02", "-05".</summary>
    internal static string FormatOffset(TimeSpan offset) => $"{(offset.Hours >= 0 ? "+" : "")}{offset.Hours:D2}";
}
