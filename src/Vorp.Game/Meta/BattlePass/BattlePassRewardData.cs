/*
 * Splits the season's rewards once, on construction, into a free and a premium list sorted by
 * level, so that the lowest and highest levels can be read off the ends of the two lists.
 */
using Vorp.Protocol;

namespace Qel;

/// <summary>The season's two tracks of rewards, each in order of level.</summary>
public sealed class BattlePassRewardData
{
    public BattlePassRewardData(PassReward[] rewards)
    {
        IsLoaded = true;
        var tracks = rewards.Select(BpReward.From).OrderBy(reward => reward.Level).ToLookup(reward => reward.IsPremium);
        (FreeRewards, PremiumRewards) = ([.. tracks[false]], [.. tracks[true]]);
    }

    public bool IsLoaded { get; }
    public List<BpReward> FreeRewards { get; }
    public List<BpReward> PremiumRewards { get; }

    /// <summary>
    /// A track without a first reward yields int.MaxValue, so the other track decides. With both
    /// empty this is int.MaxValue and MaxRewardLevel is int.MinValue, so a loop from one to the
    /// other runs no times.
    /// </summary>
    public int MinRewardLevel =>
        Math.Min(
            LevelOr(FreeRewards.FirstOrDefault(), int.MaxValue),
            LevelOr(PremiumRewards.FirstOrDefault(), int.MaxValue)
        );

    public int MaxRewardLevel =>
        Math.Max(
            LevelOr(FreeRewards.LastOrDefault(), int.MinValue),
            LevelOr(PremiumRewards.LastOrDefault(), int.MinValue)
        );

    private static int LevelOr(BpReward reward, int fallback) => reward.IsValid ? reward.Level : fallback;
}
