/*
 * Read-only values for the subscription: the player's status as the backend last gave it, and a
 * typed view of the raw settings. The status answers questions about collecting and remaining days
 * by comparing its stored times with the network module's UTC clock, so the answers change as time
 * passes without a new reply. The settings are parsed when the model is constructed, and its
 * properties read from that parsed record.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>Whether the player subscribes, until when, and when there is something to collect.</summary>
public readonly record struct PremiumSubscriptionStatusModel(
    bool isVip,
    DateTime expireDate,
    DateTime nextCollection,
    bool canCollect,
    int vipLevel
)
{
    /// <summary>
    /// Both times are turned into UTC, which the comparisons with UtcNow depend on.
    /// </summary>
    public static PremiumSubscriptionStatusModel From(VipStatus status) =>
        new(
            status.isVip,
            status.expireDate.UtcDateTime,
            status.nextCollection.UtcDateTime,
            status.canCollect,
            status.vipLevel
        );

    /// <summary>
    /// The flag is a snapshot from the reply; the clock takes over from it. With canCollect false
    /// and nextCollection at 12:00, this turns true at 12:00 by itself, but only for a subscriber.
    /// </summary>
    public bool CanCollect() => isVip && (canCollect || NetworkRequestManager.UtcNow >= nextCollection);

    /// <summary>Today counts while its reward has not been collected.</summary>
    public int GetRemainingDays() =>
        (int)Math.Floor((expireDate - NetworkRequestManager.UtcNow).TotalDays) + (CanCollect() ? 1 : 0);

    public bool CanSkipAd() => isVip && vipLevel > 0;
}

/// <summary>What the subscription gives.</summary>
public readonly record struct PremiumSubscriptionConfigModel(JsonNode? rawConfig)
{
    /// <summary>
    /// Parsed only in the constructor: a copy made using "with" and another rawConfig would keep
    /// the settings of the old one.
    /// </summary>
    private readonly PremiumSubscriptionSettings? settings = DataRecord.Read<PremiumSubscriptionSettings>(rawConfig);

    /// <summary>
    /// A default model skips the field initializer and has null settings; the fallback then gives a
    /// Duration of -1, no rewards and no ad skipping.
    /// </summary>
    private PremiumSubscriptionSettings Settings => settings ?? new();

    public int dayDuration => Settings.Duration;
    /// <summary>
    /// Builds a new array at each read, so a caller that loops should keep the result.
    /// </summary>
    public PremiumSubscriptionRewardModel[] dailyRewards => Rewards(Settings.Rewards);
    public PremiumSubscriptionRewardModel[] initialRewards => Rewards(Settings.InitialRewards);
    public bool canSkipAds => Settings.SkipAds;

    private static PremiumSubscriptionRewardModel[] Rewards(
        IReadOnlyList<PremiumSubscriptionSettings.Reward> rewards
    ) => [.. rewards.Select(reward => new PremiumSubscriptionRewardModel(reward.RewardType, reward.RewardAmount))];
}

/// <summary>One of the subscription's rewards.</summary>
public readonly record struct PremiumSubscriptionRewardModel(string rewardType, int rewardAmount);
