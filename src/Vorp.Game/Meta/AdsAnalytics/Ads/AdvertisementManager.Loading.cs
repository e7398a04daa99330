using Qel.Advertisements;
using Qel.Analytics;

namespace Qel.Ads;

// Loads, with a retry budget that every placement and the interstitial share. A failed load is stored before its
// retry starts, so that the retry's own result, however soon it comes, is the one that stays, and the unit counts as
// loading while the retry runs.
public sealed partial class AdvertisementManager
{
    /// <summary>Loads a rewarded ad. Types that share a unit id share the loaded ad.</summary>
    public async Task<RequestRewardedAdvertisementResult> TryRequestAd(AdType type)
    {
        if (RefusalToLoad(type, out var data) is { } refusal)
            return new(refusal, null);
        return await LoadRewarded(data);
    }

    /// <summary>Loads the interstitial; called with <see cref="AdType.INTERSTITIAL_AD"/>.</summary>
    public async Task<RequestInterstitialAdvertisementResult> TryRequestInterstitialAd(AdType type)
    {
        if (RefusalToLoad(type, out var data) is { } refusal)
            return new(refusal, null);
        return await LoadInterstitial(data);
    }

    /// <summary>Why an ad of the type is not to be loaded now, or null with the placement's data when it is.</summary>
    private string? RefusalToLoad(AdType type, out AdData data)
    {
        data = default;
        if (IsAdTypeAvailable(type))
            return "ad already loaded";
        if (!adDataDictionary.TryGetValue(type, out data))
            return "Could not find Ad Data for " + type;
        return IsAdLoading(type) ? "Ad already being loaded" : null;
    }

    /// <summary>Starts loading each placement that is marked to load when the menu opens.</summary>
    public void PreloadAdsIfConfigured()
    {
        foreach (var data in adDataDictionary.Values.Where(data => data.loadOnGameStart).ToArray())
        {
            if (IsAdTypeAvailable(data.AdType))
                continue;
            if (data.AdType == AdType.INTERSTITIAL_AD)
                _ = TryRequestInterstitialAd(AdType.INTERSTITIAL_AD);
            else
                _ = TryRequestAd(data.AdType);
        }
    }

    private async Task<RequestRewardedAdvertisementResult> LoadRewarded(AdData data)
    {
        var unit = UnitOf(data);
        currentlyLoadingAds.Add(unit);
        var result = advertisementService is null
            ? new RequestRewardedAdvertisementResult(
                "Could not load rewarded advertisement. No advertisementService",
                null
            )
            : await advertisementService.RequestRewardedAdvertisement(unit, TimeSpan.FromSeconds(loadAdsTimeOut));
        rewardedRequestResultsDictionary[unit] = result;
        currentlyLoadingAds.Remove(unit);
        if (result.IsError)
            OnLoadFailed(data, result.ErrorMessage!, () => _ = LoadRewarded(data));
        else
            OnLoaded(data);
        return result;
    }

    private async Task<RequestInterstitialAdvertisementResult> LoadInterstitial(AdData data)
    {
        var unit = UnitOf(data);
        currentlyLoadingAds.Add(unit);
        var result = advertisementService is null
            ? new RequestInterstitialAdvertisementResult(
                "Could not load rewarded advertisement. No advertisementService",
                null
            )
            : await advertisementService.RequestInterstitialAdvertisement(unit, TimeSpan.FromSeconds(loadAdsTimeOut));
        interstitialRequestResult = result;
        currentlyLoadingAds.Remove(unit);
        if (result.IsError)
            OnLoadFailed(data, result.ErrorMessage!, () => _ = LoadInterstitial(data));
        else
            OnLoaded(data);
        return result;
    }

    private void OnLoadFailed(AdData data, string error, Action retry)
    {
        GameEvents.RewardedAdLoadingFailed.Raise();
        analytics?.AdLoad(data.AdType.ToString(), false, error);
        // A module that has ended retries nothing: its service is gone.
        if (currentAttemptsToLoadAds <= 0 || advertisementService is null)
            return;
        currentAttemptsToLoadAds--;
        retry();
        qelLogger.Warning(
            "Could not load rewarded advertisement. Remaining Attempts: "
                + currentAttemptsToLoadAds
                + ". Error message: "
                + error
        );
    }

    private void OnLoaded(AdData data)
    {
        analytics?.AdLoad(data.AdType.ToString(), true, "SUCCEEDED");
        currentAttemptsToLoadAds = maxAttemptsToLoadAds;
        GameEvents.RewardedAdReady.Raise();
    }
}
