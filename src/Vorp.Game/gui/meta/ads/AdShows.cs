using Qel.Advertisements;

namespace Qel.Ads;

/// <summary>How the placements show an ad.</summary>
public static class AdShows
{
    /// <summary>
    /// Shows the type's ad, and then starts loading the next one: a shown ad is used up, and a placement that waited
    /// for its next press to load one would stay unavailable, with its button greyed out, until then.
    /// </summary>
    public static async Task<RewardedAdvertisementShowResult> ShowAndReload(this AdvertisementManager ads, AdType type)
    {
        try
        {
            return await ads.ShowRewardedAd(type);
        }
        finally
        {
            if (!ads.IsAdTypeAvailable(type))
                _ = ads.TryRequestAd(type);
        }
    }
}
