/*
 * Adds the trophy count to the road state that the base class computes once at construction,
 * passing it each level's skip flag in list order.
 */
using Qel.Inventory;

namespace Qel;

/// <summary>A player's trophies and place on the trophy road.</summary>
public sealed class PlayerTrophyRoadProgress(InventoryItem? item, IEnumerable<TrophyRoadLevelReward> levels)
    : RoadProgress(item, [.. levels.Select(reward => reward.skip)])
{
    /// <summary>
    /// 0 without an item, -1 for an item that has no trophies field.
    /// </summary>
    public int trophyAmount { get; } = item is null ? 0 : item.DataFields.Trophies ?? -1;

    public bool CanClaim(TrophyRoadLevelReward reward) => HasNotClaimedButCanClaim(reward.rewardLevel) && !reward.skip;

    public int GetUnclaimedRewardsAmountUnderLevel(int maxLevel) => unclaimedRewards.Count(at => at <= maxLevel);

    public int GetClaimableRewardsAmountUnderLevel(int maxLevel) => claimableRewards.Count(at => at <= maxLevel);
}
