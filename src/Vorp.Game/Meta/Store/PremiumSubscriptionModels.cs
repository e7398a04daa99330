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
    public static PremiumSubscriptionStatusModel From(VipStatus status) =>
        new(
            status.isVip,
            status.expireDate.UtcDateTime,
            status.nextCollection.UtcDateTime,
            status.canCollect,
            status.vipLevel
        );

    public bool CanCollect() => isVip && (canCollect || NetworkRequestManager.UtcNow >= nextCollection);

    /// <summary>Today counts while its reward has not been collected.</summary>
    public int GetRemainingDays() =>
        (int)Math.Floor((expireDate - NetworkRequestManager.UtcNow).TotalDays) + (CanCollect() ? 1 : 0);

    public bool CanSkipAd() => isVip && vipLevel > 0;
}

/// <summary>What the subscription gives.</summary>
public readonly record struct PremiumSubscriptionConfigModel(JsonNode? rawConfig)
{
    public int dayDuration => rawConfig.GetInt("duration", -1);
    public PremiumSubscriptionRewardModel[] dailyRewards => Rewards("rewards");
    public PremiumSubscriptionRewardModel[] initialRewards => Rewards("initial_rewards");
    public bool canSkipAds => rawConfig.GetBool("skipAds");

    private PremiumSubscriptionRewardModel[] Rewards(string key) =>
        [
            .. rawConfig
                .GetElements(key)
                .Select(reward => new PremiumSubscriptionRewardModel(
                    reward.GetString("rewardType"),
                    reward.GetInt("rewardAmount")
                )),
        ];
}

/// <summary>One of the subscription's rewards.</summary>
public readonly record struct PremiumSubscriptionRewardModel(string rewardType, int rewardAmount);
