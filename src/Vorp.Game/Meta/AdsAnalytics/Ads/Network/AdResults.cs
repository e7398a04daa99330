namespace Qel.Advertisements;

/// <summary>A loaded interstitial, or why none was loaded. Never both.</summary>
public readonly record struct RequestInterstitialAdvertisementResult(
    string? ErrorMessage,
    IInterstitialAdvertisement? InterstitialAdvertisement
)
{
    public bool IsError => !string.IsNullOrEmpty(ErrorMessage);
}

/// <summary>A loaded rewarded ad, or why none was loaded. Never both.</summary>
public readonly record struct RequestRewardedAdvertisementResult(
    string? ErrorMessage,
    IRewardedAdvertisement? RewardedAdvertisement
)
{
    public bool IsError => !string.IsNullOrEmpty(ErrorMessage);
}

/// <summary>How an interstitial's show ended; no message after a normal close.</summary>
public readonly record struct InterstitialAdvertisementShowResult(string? ErrorMessage)
{
    public bool IsError => !string.IsNullOrEmpty(ErrorMessage);
}

/// <summary>How a rewarded show ended: whether its reward is due, and which.</summary>
public readonly record struct RewardedAdvertisementShowResult
{
    private RewardedAdvertisementShowResult(string? errorMessage, bool shouldGiveReward, Item[]? rewards) =>
        (ErrorMessage, ShouldGiveReward, Rewards) = (errorMessage, shouldGiveReward, rewards);

    public string? ErrorMessage { get; }

    public bool ShouldGiveReward { get; }

    /// <summary>Null after a failure.</summary>
    public Item[]? Rewards { get; }

    public bool IsError => !string.IsNullOrEmpty(ErrorMessage);

    /// <summary>A show that ran; <paramref name="shouldGiveReward"/> is false when it was closed early.</summary>
    public static RewardedAdvertisementShowResult Success(Item[] rewards, bool shouldGiveReward) =>
        new(
            null,
            shouldGiveReward,
            rewards
                ?? throw new ArgumentNullException(
                    nameof(rewards),
                    "rewards cannot be null in RewardedAdvertisementShowResult"
                )
        );

    public static RewardedAdvertisementShowResult Fail(string errorMessage) =>
        string.IsNullOrEmpty(errorMessage)
            ? throw new ArgumentException("Specified error message cannot be null or empty", nameof(errorMessage))
            : new(errorMessage, false, null);
}

/// <summary>What one shown interstitial earned.</summary>
public readonly record struct InterstitialShownAnalytics(string? Currency, double Payout, string? Network);

/// <summary>What one shown rewarded ad earned.</summary>
public readonly record struct RewardedAdvertisementAnalytics(string? Currency, double Payout, string? Network);

/// <summary>How the ad service sets the network up.</summary>
/// <param name="HasConsent">Carried for the network; the service passes it on to none.</param>
/// <param name="isChild">A child-directed user: the network is told so.</param>
public readonly record struct MediationConfiguration(
    string DefaultInterstitialAdUnit,
    string DefaultRewardedAdUnit,
    string MediationAppKey,
    string UserId,
    bool HasConsent,
    string IabUsPrivacyString,
    bool isChild
);
