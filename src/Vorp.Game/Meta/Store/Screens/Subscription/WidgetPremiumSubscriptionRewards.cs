using Qel.GUI;

namespace Qel.Store;

/// <summary>What the subscription gives: each daily reward by the day and over the term, then what comes at once.</summary>
public sealed class WidgetPremiumSubscriptionRewards : Widget
{
    private readonly List<PremiumSubscriptionRewardItem> instantiatedRewardItems = [];
    private PremiumSubscriptionConfigModel? assignedConfig;

    public required Template<PremiumSubscriptionRewardItem> rewardItemPrefab { get; init; }
    public required SceneObject rewardGrid { get; init; }

    /// <summary>
    /// The rewards' lines in order, each an item type and its words: each daily reward by the day and over the term's
    /// days, then each reward that comes at once.
    /// </summary>
    public static IEnumerable<(string Type, int Amount, string Text)> Lines(
        IEnumerable<PremiumSubscriptionRewardModel> initialRewards,
        IEnumerable<PremiumSubscriptionRewardModel> dailyRewards,
        int dayCount
    )
    {
        foreach (var daily in dailyRewards)
        {
            yield return (
                daily.rewardType,
                daily.rewardAmount,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_DAILY", daily.rewardAmount)
            );
            yield return (
                daily.rewardType,
                daily.rewardAmount * dayCount,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_MONTHLY", daily.rewardAmount * dayCount)
            );
        }
        foreach (var first in initialRewards)
            yield return (
                first.rewardType,
                first.rewardAmount,
                LocManager.GetFormattedLocalization("SUBSCRIPTION_X_IMMEDIATELY", first.rewardAmount)
            );
    }

    /// <summary>Rebuilds only for a configuration read from another object than the one shown.</summary>
    public void Initialize(PremiumSubscriptionConfigModel config)
    {
        if (assignedConfig is { rawConfig: { } shown } && ReferenceEquals(shown, config.rawConfig))
            return;
        assignedConfig = config;
        LoadRewards(config.initialRewards, config.dailyRewards, config.dayDuration);
    }

    public void LoadRewards(
        IEnumerable<PremiumSubscriptionRewardModel> initialRewards,
        IEnumerable<PremiumSubscriptionRewardModel> dailyRewards,
        int dayCount
    )
    {
        ClearRewards();
        foreach (var (type, amount, text) in Lines(initialRewards, dailyRewards, dayCount))
            AddRewardItem(type, amount, text);
    }

    /// <summary>Takes the items away, the last first.</summary>
    public void ClearRewards()
    {
        for (var index = instantiatedRewardItems.Count - 1; index >= 0; index--)
        {
            instantiatedRewardItems[index].Object.Discard();
            instantiatedRewardItems.RemoveAt(index);
        }
    }

    /// <summary>An item of the type whose words stand in place of its amount.</summary>
    public void AddRewardItem(string type, int amount, string label)
    {
        var item = rewardItemPrefab.Create(rewardGrid);
        item.Initialize(GUI);
        item.Initialize(type, amount, label);
        instantiatedRewardItems.Add(item);
    }
}
