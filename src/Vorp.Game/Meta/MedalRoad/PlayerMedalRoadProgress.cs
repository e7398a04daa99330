/*
 * Joins the player's item with the mode's levels, passing their skip flags to RoadProgress, whose
 * claim state the checks here build on.
 */
using Qel.Inventory;

namespace Qel;

/// <summary>A player's medals, wins and place on one mode's medal road.</summary>
public sealed class PlayerMedalRoadProgress(InventoryItem? item, List<MedalRoadLevelReward>? levels)
    : RoadProgress(item, levels?.ConvertAll(reward => reward.skip) ?? [])
{
    /// <summary>
    /// Without an item this is 0, but an item lacking a medal count gives -1.
    /// </summary>
    public int medals { get; } = item is null ? 0 : item.DataFields.Medals ?? -1;
    public int wins { get; } = item?.DataFields.Wins ?? 0;
    public List<MedalRoadLevelReward>? rewardList { get; } = item is null ? [] : levels;

    public bool CanClaim(MedalRoadLevelReward reward) =>
        HasNotClaimedButCanClaim(reward.level) && reward.level <= level && !reward.skip;

    public bool HasClaimableRewards() => claimableRewards.Count > 0;

    /// <summary>
    /// The appended 0 keeps Max from throwing when nothing is unclaimed, and means "none"; levels 3
    /// and 5 give 5.
    /// </summary>
    public bool TryGetLatestClaimableRewardLevel(out int latest) => (latest = unclaimedRewards.Append(0).Max()) != 0;

    public bool IsMedalRoadCompleted() => level >= rewardList?.Count && !HasClaimableRewards();
}
