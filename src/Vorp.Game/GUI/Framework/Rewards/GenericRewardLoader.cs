/*
 * Rebuilds a grid of reward views from pairs of type and amount. Each load discards the views of
 * the last one, creates one view per pair from a template chosen by category, and then lays out
 * the grid.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Fills a grid with compact reward views.</summary>
public class GenericRewardLoader : Component
{
    private readonly QelLogger logger = QelLogger.GetLogger(nameof(GenericRewardLoader));
    private readonly List<RewardItem> rewardItems = [];

    public required CellLayout rewardGrid { get; init; }

    /// <summary>By main category; for a type without a configuration, by the type.</summary>
    public Dictionary<string, Template<RewardItem>> rewardPrefabList { get; init; } = [];

    public required Template<RewardItem> defaultItem { get; init; }

    /// <summary>No rewards leave it as it is.</summary>
    public void Initialize((string Type, int Amount)[] rewards) => TryLoadRewards(rewards);

    /// <summary>
    /// This is the loader's own list, not a copy, so the next load changes it in the caller's
    /// hands.
    /// </summary>
    public List<RewardItem> GetRewards() => rewardItems;

    protected virtual bool TryLoadRewards((string Type, int Amount)[] rewards)
    {
        if (rewards.Length == 0)
        {
            logger.Warning("No rewards to display, not loading anything");
            return false;
        }
        rewardItems.ForEach(item => item.Object.Discard());
        rewardItems.Clear();
        foreach (var (type, amount) in rewards)
        {
            // A type without a configuration serves as its own key, and a key without a template
            // falls back to defaultItem.
            var key = ItemConfig.GetItemConfig(type)?.MainCategory ?? type;
            var item = rewardPrefabList.GetValueOrDefault(key, defaultItem).Create(rewardGrid.Object);
            item.Initialize(type, amount, "");
            rewardItems.Add(item);
        }
        // Runs once, after the last view has been added.
        rewardGrid.Reposition();
        return true;
    }
}
