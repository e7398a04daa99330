/*
 * Keeps a single reward view under rewardParent and replaces it when the type or amount changes.
 */
namespace Qel;

/// <summary>Shows one reward.</summary>
public class RewardItemLoader : RewardLoaderBase
{
    /// <summary>
    /// Static, so all loaders of this class share it; the static constructor has it cleared on an
    /// engine reset.
    /// </summary>
    private static readonly Dictionary<string, RewardItemType> CachedRewardItemTypeLinkDictionary = [];

    private string? assignedType;
    private int assignedAmount;

    static RewardItemLoader() => EngineLoop.OnReset(CachedRewardItemTypeLinkDictionary.Clear);

    public required SceneObject rewardParent { get; init; }

    public SceneObject? loadedObject { get; private set; }

    protected override Dictionary<string, RewardItemType> KnownKinds => CachedRewardItemTypeLinkDictionary;

    public override void LoadReward(string type, ItemConfig? config, int amount)
    {
        // The same reward is rebuilt only if its view has been destroyed; a different config alone
        // changes nothing.
        if (type == assignedType && amount == assignedAmount && loadedObject.IsAlive())
            return;
        (assignedType, assignedAmount) = (type, amount);
        loadedObject.Discard();
        loadedObject = CreateView(type, config, amount, rewardParent);
    }
}
