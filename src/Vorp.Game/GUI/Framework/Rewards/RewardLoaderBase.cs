using Qel.GUI;

namespace Qel;

/// <summary>Base of the widgets that choose, make and fill the view of a reward.</summary>
public abstract class RewardLoaderBase : Widget
{
    private readonly QelLogger logger = QelLogger.GetLogger(nameof(RewardItemLoader));

    /// <summary>By the name of a <see cref="RewardItemType"/>.</summary>
    public required PrefabReferenceList rewardItemPrefabs { get; init; }

    /// <summary>Prefers the template of a blaster's rarity, where there is one.</summary>
    public bool useCustomBlasterRarityPrefabs { get; init; }

    /// <summary>Shared by all loaders of a class: the first to meet a type decides its kind.</summary>
    protected abstract Dictionary<string, RewardItemType> KnownKinds { get; }

    public void LoadReward(string type, int amount) => LoadReward(type, ItemConfig.GetItemConfig(type), amount);

    public abstract void LoadReward(string type, ItemConfig? config, int amount);

    protected virtual RewardItemType KindOf(string type, ItemConfig config) =>
        config.MainCategory switch
        {
            "POWER_CARDS" => RewardItemType.POWER_CARD,
            "CHESTS" => RewardItemType.CHEST,
            "CURRENCY" => config.SubCategory == "BLASTER_POINT"
                ? RewardItemType.BLASTER_POINT
                : RewardItemType.CURRENCY,
            "WEAPONS" when useCustomBlasterRarityPrefabs => WithTemplate(
                "WEAPON_" + config.GetRarityString().ToUpperInvariant()
            ) ?? RewardItemType.WEAPON,
            "WEAPONS" => RewardItemType.WEAPON,
            "COSTUME" => RewardItemType.COSTUME,
            "BLASTER_SKIN" => RewardItemType.BLASTER_SKIN,
            _ => RewardItemType.UNDEFINED,
        };

    /// <summary>The kind of that name, if there is one and it has a template.</summary>
    protected RewardItemType? WithTemplate(string name) =>
        Enum.TryParse(name, out RewardItemType kind) && rewardItemPrefabs.GetPrefabOrNull(name) is not null
            ? kind
            : null;

    /// <summary>Null when the reward has no view.</summary>
    protected SceneObject? CreateView(string type, ItemConfig? config, int amount, SceneObject parent)
    {
        var kind = GetRewardItemType(type, config);
        if (kind == RewardItemType.UNDEFINED)
            return null;
        if (rewardItemPrefabs.GetPrefabOrNull(kind.ToString()) is not { } template)
        {
            logger.Warning($"No Prefab assigned in reference list for reward type {kind}.");
            return null;
        }
        var view = template.Instantiate(parent);
        if (view.GetComponent<IRewardItem>() is { } item)
        {
            item.Initialize(GUI);
            item.Initialize(type, amount);
        }
        else
        {
            logger.Warning($"No using interface {typeof(IRewardItem)} assigned to the prefab of type {kind}.");
        }
        return view;
    }

    private RewardItemType GetRewardItemType(string type, ItemConfig? config)
    {
        if (KnownKinds.TryGetValue(type, out var kind))
            return kind;
        if (type is nameof(RewardItemType.CHOOSE_BLASTER_POINTS) or nameof(RewardItemType.RANDOM_BLASTER_POINTS))
            return KnownKinds[type] = Enum.Parse<RewardItemType>(type);
        if (config is not null)
            return KnownKinds[type] = KindOf(type, config);
        logger.Warning($"No Reward Type found for {type}.");
        return RewardItemType.UNDEFINED;
    }
}
