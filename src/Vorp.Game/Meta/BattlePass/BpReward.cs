using Vorp.Protocol;

namespace Qel;

/// <summary>One reward of the season, on one level of one track. The default value means no reward.</summary>
/// <param name="RequiredBattlePoints">The tokens that complete its level.</param>
public readonly record struct BpReward(
    string? Id,
    int Level,
    int RequiredBattlePoints,
    string? SeasonId,
    bool IsPremium,
    BpRewardContent Content
)
{
    public bool IsValid => !string.IsNullOrEmpty(Id) && !string.IsNullOrEmpty(SeasonId);

    public static BpReward From(PassReward reward) =>
        new(
            reward._id,
            reward.level,
            reward.battlePointsRequired,
            reward.seasonId,
            reward.isPremium,
            new(reward.content.itemType, reward.content.amount)
        );
}

/// <summary>What a reward gives.</summary>
public readonly record struct BpRewardContent(string? Type, int Amount)
{
    public bool IsValid => !string.IsNullOrEmpty(Type) && Amount >= 1;
}

/// <summary>A reward that the player has claimed.</summary>
public readonly record struct ClaimedBpReward(
    string Id,
    string SeasonId,
    string PlayerId,
    string RewardId,
    DateTime Date
)
{
    public static ClaimedBpReward From(PassClaim claim) =>
        new(claim._id, claim.seasonId, claim.playerId, claim.rewardId, claim.date.UtcDateTime);
}
