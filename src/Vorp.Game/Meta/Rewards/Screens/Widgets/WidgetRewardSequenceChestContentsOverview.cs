namespace Qel.GUI.Widgets;

/// <summary>
/// The summary that closes a batch of several rewards: a tile for each, in the grid of reward tiles that every
/// screen shares. A reward without an item configuration is left out.
/// </summary>
public sealed class WidgetRewardSequenceChestContentsOverview : WidgetRewardSequenceRewardBase
{
    public required RewardItemsLoader rewardGrid { get; init; }

    public void Initialize(IEnumerable<RewardSequenceReward> rewards)
    {
        if (!rewardGrid.IsInitialized)
            rewardGrid.Initialize(GUI);
        rewardGrid.LoadRewards(
            rewards
                .Where(reward => reward.type == "BATTLEPASS_TOKEN" || ItemConfig.GetItemConfig(reward.type) is not null)
                .Select(reward => new ItemReward(reward.type, reward.amount))
        );
    }
}
