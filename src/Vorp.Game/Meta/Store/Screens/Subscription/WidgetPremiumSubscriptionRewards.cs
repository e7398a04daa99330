using Qel.GUI;

namespace Qel.Store;

/// <summary>What the subscription gives: each daily reward by the day and over the term, then what comes at once.</summary>
public sealed class WidgetPremiumSubscriptionRewards : Widget
{
    private readonly List<PremiumSubscriptionRewardItem> instantiatedRewardItems = [];
    private JsonNode? assignedConfig;

    public required Template<PremiumSubscriptionRewardItem> rewardItemPrefab { get; init; }
    public required SceneObject rewardGrid { get; init; }

    /// <summary>The rewards' lines in order, each an item type and its words.</summary>
    public static IEnumerable<(string Type, int Amount, string Text)> Lines(PremiumSubscriptionConfigModel config)
    {
        foreach (var daily in config.dailyRewards)
        {
            yield return (
                daily.rewardType,
                daily.rewardAmount,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_DAILY", daily.rewardAmount)
            );
            yield return (
                daily.rewardType,
                daily.rewardAmount * config.dayDuration,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_MONTHLY", daily.rewardAmount * config.dayDuration)
            );
        }
        foreach (var first in config.initialRewards)
            yield return (
                first.rewardType,
                first.rewardAmount,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_IMMEDIATELY", first.rewardAmount)
            );
    }

    /// <summary>Rebuilds only for a configuration read from another object than the one shown.</summary>
    public void Initialize(PremiumSubscriptionConfigModel config)
    {
        if (assignedConfig is not null && ReferenceEquals(assignedConfig, config.rawConfig))
            return;
        assignedConfig = config.rawConfig;
        for (var index = instantiatedRewardItems.Count - 1; index >= 0; index--)
            instantiatedRewardItems[index].Object.Discard();
        instantiatedRewardItems.Clear();
        foreach (var (type, amount, text) in Lines(config))
        {
            var item = rewardItemPrefab.Create(rewardGrid);
            item.Initialize(GUI);
            item.Initialize(type, amount, text);
            instantiatedRewardItems.Add(item);
        }
    }
}
