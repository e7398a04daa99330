/*
 * Sends the revenue of interstitial and rewarded shows to analytics through the same AdRevenue
 * call. The last-watched time is stamped at different moments: when an interstitial starts, but
 * for a rewarded show only after it ends with the reward earned. Only interstitials are also
 * logged for attribution and counted.
 */
using Qel.Advertisements;
using Qel.Analytics;
using Qel.Engine.Services;

namespace Qel.Ads;

/// <summary>Reports the ad service's revenue to analytics, and keeps the counters that the interstitial rules read.</summary>
public sealed class TavimAnalyticsAdapter(AnalyticsService? analytics) : Qel.Advertisements.IAnalyticsAdapter
{
    public const string adPlatform = "HOUSE";

    /// <summary>The names of the events of a rewarded show's start and of its granted reward.</summary>
    public const string adStarted = "adStarted";

    public const string adWatched = "adWatched";

    public void OnInterstitialStart() => ProfileManager.lastAdWatched = Time.UtcNow;

    public void OnInterstitialShown(InterstitialShownAnalytics shown)
    {
        // Logged before the analytics check, so attribution gets the revenue even without an
        // analytics service. The platform is lowercased here, giving monetization=house, while
        // AdRevenue receives HOUSE.
        PlatformServices.Attribution.Log(
            "ad_revenue",
            $"monetization={adPlatform.ToLowerInvariant()} mediation=custom currency={shown.Currency} revenue={shown.Payout}"
        );
        if (analytics is null)
            Debug.LogError("OnInterstitialShown() analytics is missing!");
        else
            analytics.AdRevenue(adPlatform, shown.Payout, shown.Currency ?? "", shown.Network ?? "");
        ProfileManager.IncrementAdWatch(AdType.INTERSTITIAL_AD);
    }

    public void OnRewardedAdvertisementStart() { }

    public void OnRewardedAdvertisementShown(bool userRewarded, RewardedAdvertisementAnalytics shown)
    {
        // A show without a reward reports no revenue and leaves the last-watched time unchanged.
        if (!userRewarded)
            return;
        if (analytics is null)
            Debug.LogError("OnRewardedAdvertisementShown() analytics is missing!");
        else
            analytics.AdRevenue(adPlatform, shown.Payout, shown.Currency ?? "", shown.Network ?? "");
        ProfileManager.lastAdWatched = Time.UtcNow;
    }
}
