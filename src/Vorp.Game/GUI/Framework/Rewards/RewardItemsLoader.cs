using Qel.Engine.UI;

namespace Qel;

/// <summary>Shows several rewards in a grid. Clear it, load each, then refresh the grid and the scale.</summary>
public class RewardItemsLoader : RewardLoaderBase
{
    private static readonly Dictionary<string, RewardItemType> CachedRewardItemTypeLinkDictionary = [];

    static RewardItemsLoader() => EngineLoop.OnReset(CachedRewardItemTypeLinkDictionary.Clear);

    public required SceneObject rewardsParent { get; init; }

    /// <summary>Prefers the template that is named after a currency, where there is one.</summary>
    public bool tryUseCurrencyTypeIdentifier { get; init; }

    public float defaultScale { get; set; } = 1f;

    /// <summary>The grid's scale for a number of rewards.</summary>
    public Dictionary<int, float> scalingDictionary { get; init; } = [];

    public CellLayout? grid { get; init; }

    public List<SceneObject> loadedRewards { get; } = [];

    protected override Dictionary<string, RewardItemType> KnownKinds => CachedRewardItemTypeLinkDictionary;

    public override void LoadReward(string type, ItemConfig? config, int amount)
    {
        if (CreateView(type, config, amount, rewardsParent) is { } view && view.GetComponent<IRewardItem>() is not null)
            loadedRewards.Add(view);
    }

    /// <summary>Shows these in place of what it shows, and returns their views.</summary>
    public List<SceneObject> LoadRewards(IEnumerable<ItemReward> rewards)
    {
        Clear();
        foreach (var (type, amount) in rewards)
            LoadReward(type, amount);
        RefreshGrid();
        RefreshScale();
        return loadedRewards;
    }

    public void Clear()
    {
        for (var i = loadedRewards.Count - 1; i >= 0; i--)
            loadedRewards[i].Discard();
        loadedRewards.Clear();
    }

    public void RefreshGrid()
    {
        grid?.Reposition();
        grid?.RepositionLater();
    }

    public void RefreshScale() => grid?.Object.LocalScale = new Vector3(GetScale(loadedRewards.Count));

    public float GetScale(int rewardCount) => scalingDictionary.GetValueOrDefault(rewardCount, defaultScale);

    protected override RewardItemType KindOf(string type, ItemConfig config) =>
        base.KindOf(type, config) switch
        {
            RewardItemType.CURRENCY when tryUseCurrencyTypeIdentifier => WithTemplate(type) ?? RewardItemType.CURRENCY,
            RewardItemType.UNDEFINED when config.MainCategory == "BATTLE_PASS" => RewardItemType.PREMIUM_BATTLEPASS,
            var kind => kind,
        };
}
