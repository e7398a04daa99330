using Qel.Inventory;

namespace Qel;

/// <summary>A player's place on a road of levels, as its inventory item had it when this was made.</summary>
public abstract class RoadProgress
{
    /// <param name="item">Null for a player who has not started the road.</param>
    /// <param name="skips">Whether each of the road's levels, numbered from 1 without gaps, is never claimable.</param>
    protected RoadProgress(InventoryItem? item, IReadOnlyList<bool> skips)
    {
        level = item is null ? 0 : item.DataFields.Level ?? -1;
        claimedRewards = Levels("claimed_rewards");
        unclaimedRewards = Levels("unclaimed_rewards");
        claimableRewards = unclaimedRewards.Where(at => at >= 1 && at <= skips.Count && !skips[at - 1]).ToHashSet();

        HashSet<int> Levels(string key) => [.. (item?.Data).GetElements(key).Select(entry => entry.AsInt())];
    }

    public int level { get; }
    public IReadOnlySet<int> claimedRewards { get; }

    /// <summary>The levels that are reached and not claimed.</summary>
    public IReadOnlySet<int> unclaimedRewards { get; }

    /// <summary>The unclaimed levels that the road has and does not skip.</summary>
    public IReadOnlySet<int> claimableRewards { get; }

    public bool HasClaimed(int rewardLevel) => claimedRewards.Contains(rewardLevel);

    public bool HasNotClaimedButCanClaim(int rewardLevel) => unclaimedRewards.Contains(rewardLevel);
}
