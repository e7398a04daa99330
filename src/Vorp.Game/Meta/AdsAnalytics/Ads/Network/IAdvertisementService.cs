namespace Qel.Advertisements;

/// <summary>Loads ads by unit id within a time-out. Failures come back as results, never as exceptions.</summary>
public interface IAdvertisementService
{
    Task<RequestInterstitialAdvertisementResult> RequestInterstitialAdvertisement(
        string advertisementUnitId,
        TimeSpan timeout
    );

    Task<RequestRewardedAdvertisementResult> RequestRewardedAdvertisement(string advertisementUnitId, TimeSpan timeout);

    void Terminate();
}

/// <summary>A loaded interstitial, which shows itself.</summary>
public interface IInterstitialAdvertisement
{
    Task<InterstitialAdvertisementShowResult> ShowAsync();
}

/// <summary>A loaded rewarded ad. It serves one show.</summary>
public interface IRewardedAdvertisement
{
    bool CanBeShown { get; }

    Task<RewardedAdvertisementShowResult> ShowAsync(Item[] rewards);
}

/// <summary>What the ad service reports to analytics of the ads that it shows.</summary>
public interface IAnalyticsAdapter
{
    void OnInterstitialStart();

    void OnInterstitialShown(InterstitialShownAnalytics analytics);

    void OnRewardedAdvertisementStart();

    void OnRewardedAdvertisementShown(bool userRewarded, RewardedAdvertisementAnalytics analytics);
}

/// <summary>Where the ad service writes its lines.</summary>
public interface ILoggerAdapter
{
    void LogVerbose(string message);

    void LogWarning(string message);
}
