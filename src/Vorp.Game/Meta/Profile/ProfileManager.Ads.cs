/*
 * Keeps two preferences for each ad type, a count and the day of the year it belongs to; a count
 * whose day is not today's reads as 0.
 */
using Qel.Ads;
using Qel.Engine.Storage;

namespace Qel;

// The views of each kind of ad on the current UTC day.
public sealed partial class ProfileManager
{
    public const string AD_DATE_KEY = "AdDate";
    public const string AD_COUNT_KEY = "AdCount";

    public static DateTime lastAdWatched { get; set; } = Time.UtcNow;

    public static int adsThisSession { get; set; }

    public static void IncrementAdWatch(AdType type)
    {
        lastAdWatched = Time.UtcNow;
        adsThisSession++;
        // Must come before the new date is stored: 7 views from yesterday then read as 0 and
        // become 1, not 8.
        PreferenceStore.SetInt(AD_COUNT_KEY + type, GetAdsWatchedToday(type) + 1);
        PreferenceStore.SetInt(AD_DATE_KEY + type, Time.UtcNow.DayOfYear);
        PreferenceStore.Save();
    }

    public static int GetAdsWatchedToday(AdType type) =>
        PreferenceStore.GetInt(AD_DATE_KEY + type) == Time.UtcNow.DayOfYear
            ? PreferenceStore.GetInt(AD_COUNT_KEY + type)
            : 0;
}
