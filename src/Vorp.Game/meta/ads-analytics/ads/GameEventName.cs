namespace Qel.Ads;

/// <summary>The events of the ad module. All are queued, so listeners hear them in the next late update.</summary>
public static class GameEventName
{
    /// <summary>A load succeeded; the payload is its <see cref="AdType"/>.</summary>
    public const string RewardedAdReady = "REWARDED_AD_READY";

    /// <summary>A load failed; the payload is its <see cref="AdType"/>.</summary>
    public const string RewardedAdLoadingFailed = "REWARDED_AD_FAIL";

    /// <summary>A rewarded show ended with its reward due, or a premium player skipped it; the payload is its
    /// <see cref="Advertisements.Item"/>s.</summary>
    public const string RewardedAdWatched = "REWARDED_AD_WATCHED";

    /// <summary>Raised by the energy controller.</summary>
    public const string EnergyDepleted = "ENERGY_DEPLETED";

    /// <summary>After every status reply.</summary>
    public const string AdStatusUpdated = "AD_STATUS_UPDATED";

    /// <summary>After every claim reply; the payload is its <c>Answer&lt;AdClaimed&gt;</c>, refusals too.</summary>
    public const string AdRewardClaimed = "AD_REWARD_CLAIMED";
}
