using System.Globalization;
using Qel.Competitions;
using Qel.GUI;

namespace Qel;

/// <summary>One band of places and what each of them wins.</summary>
public sealed class GUIWidgetTournamentRewardEntry : Widget
{
    public required LabelView rankLabel { get; init; }
    public required GenericRewardLoader rewardLoader { get; init; }

    public void Initialize(TournamentReward band)
    {
        InitializeRankLabel(band.minRank, band.maxRank);
        InitializeRewards(band.rewards);
    }

    /// <summary>One place, or the band from its first place to its last, as "4-10".</summary>
    public void InitializeRankLabel(int minRank, int maxRank) =>
        rankLabel.Text =
            minRank == maxRank
                ? minRank.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0}-{1}", minRank, maxRank);

    /// <summary>Replaces the chips that were shown.</summary>
    public void InitializeRewards(List<Rewards.Data.Reward> rewards)
    {
        if (rewards.Count > 0)
        {
            rewardLoader.Initialize([.. rewards.Select(reward => (reward.Type, reward.Amount))]);
            return;
        }
        // A band that wins nothing shows no chips, not the last band's.
        rewardLoader.GetRewards().ForEach(chip => chip.Object.Discard());
        rewardLoader.GetRewards().Clear();
    }
}
