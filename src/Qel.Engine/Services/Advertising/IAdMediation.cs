namespace Qel.Engine.Services;

/// <summary>
/// An ad network's mediation layer: one stock of interstitials and one of rewarded ads for the whole process, loaded
/// without naming a unit and shown under a placement name. Every callback comes later, on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>The network's name, as analytics reports it.</summary>
    string Name { get; }

    /// <summary>One call for each ad that was shown, of either kind.</summary>
    event Action<AdImpression>? ImpressionData;

    event Action<AdInfo>? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action<AdInfo>? InterstitialOpened;

    /// <summary>The error's text and the ad.</summary>
    event Action<string, AdInfo>? InterstitialShowFailed;
    event Action<AdInfo>? InterstitialClosed;

    event Action<AdInfo>? RewardedOpened;
    event Action<AdInfo>? RewardedClosed;
    event Action<AdInfo>? RewardedAvailable;
    event Action? RewardedUnavailable;
    event Action<string, AdInfo>? RewardedShowFailed;

    /// <summary>The ad was watched to its end: the placement's name and the ad. Comes before its close.</summary>
    event Action<string, AdInfo>? RewardedGranted;

    void SetUserId(string id);

    void SetMetaData(string key, string value);

    void Init(string appKey);

    bool IsInterstitialReady { get; }

    void LoadInterstitial();

    void ShowInterstitial(string placement);

    bool IsRewardedAvailable { get; }

    void LoadRewarded();

    void ShowRewarded(string placement);
}

/// <summary>What a network says of one ad it serves.</summary>
/// <param name="Revenue">In US dollars.</param>
public sealed record AdInfo(string InstanceId, string Network, double Revenue);

/// <summary>One ad seen: what it earned and where.</summary>
/// <param name="Revenue">In US dollars.</param>
public sealed record AdImpression(
    double Revenue,
    string Network,
    string Country,
    string AdUnit,
    string Placement,
    string Precision
);
