namespace Qel;

public sealed partial class BattlePassManager
{
    /// <summary>How far the player is through the current level, from 0 to 1.</summary>
    public float CurrentProgress =>
        Progress.Experience / (float)BattlePointsRequired(Progress.Level) is var share && float.IsNaN(share)
            ? 0
            : share;

    /// <summary>The free track, and for a premium player the premium one after it.</summary>
    private IEnumerable<BpReward> OwnRewards =>
        PlayerData is null || RewardData is null
            ? []
            : RewardData.FreeRewards.Concat(PlayerData.IsPremium ? RewardData.PremiumRewards : []);

    /// <summary>True if the level has either reward; the other is then invalid.</summary>
    public bool TryGetRewardsForLevel(int level, out BpReward freeReward, out BpReward premiumReward)
    {
        freeReward = RewardData?.FreeRewards.Find(reward => reward.Level == level) ?? default;
        premiumReward = RewardData?.PremiumRewards.Find(reward => reward.Level == level) ?? default;
        return freeReward != default || premiumReward != default;
    }

    /// <summary>The largest number for a level that has no free reward, such as the one past the last.</summary>
    public int BattlePointsRequired(int level) =>
        TryGetRewardsForLevel(level, out var free, out _) && free.IsValid ? free.RequiredBattlePoints : int.MaxValue;

    /// <summary>To complete every level up to and including this one.</summary>
    public int TotalRequiredBattlePoints(int level) =>
        RewardData
            ?.FreeRewards.Where(reward => reward.Level >= 0 && reward.Level <= level)
            .DistinctBy(reward => reward.Level)
            .Sum(reward => reward.RequiredBattlePoints)
        ?? 0;

    /// <summary>Whether the player has passed its level and not claimed it, premium or not.</summary>
    public bool HasNotClaimedButCanClaim(BpReward reward) => reward.Level < Progress.Level && !HasClaimed(reward);

    public BpReward GetFirstClaimableRewardOrDefault() => Lowest(OwnRewards.Where(HasNotClaimedButCanClaim));

    /// <summary>The next reward that the player has yet to reach.</summary>
    public BpReward GetUpcomingReward() =>
        Lowest(OwnRewards.Where(reward => !HasClaimed(reward) && !HasNotClaimedButCanClaim(reward)));

    /// <summary>Premium rewards are counted whether or not the player has the premium pass.</summary>
    public (int Free, int Premium) GetAmountUnclaimedRewardsUnderLevel(int level)
    {
        return RewardData is null
            ? (0, 0)
            : (RewardData.FreeRewards.Count(IsWaiting), RewardData.PremiumRewards.Count(IsWaiting));

        bool IsWaiting(BpReward reward) =>
            reward.Level < level && reward is { IsValid: true, Content.IsValid: true } && !HasClaimed(reward);
    }

    private static BpReward Lowest(IEnumerable<BpReward> rewards) =>
        rewards.OrderBy(reward => reward.Level).FirstOrDefault();

    private bool HasClaimed(BpReward reward) => ClaimedRewardData?.HasClaimed(reward) ?? false;
}
