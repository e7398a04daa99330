using Qel.GUI.Widgets;

namespace Qel;

/// <summary>
/// Remembers the player's currencies and points as last shown, so that a menu can fly what was gained since, and
/// knows where on screen each kind of counter is.
/// </summary>
public sealed class FlyingCurrencyManager : Module
{
    public const string TrophyRoadPoints = "TROPHY_ROAD_POINTS";
    public const string BattlePassToken = "BATTLEPASS_TOKEN";

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(FlyingCurrencyManager));

    // A list, not a set: the first registered target of a kind is the one that is flown to.
    private readonly List<GUIWidgetFlyingCurrencyTarget> currencyTargets = [];
    private readonly Dictionary<string, int> currencySnapshot = [];
    private PlayerInventory? inventory;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        inventory = Game.FindModule<InventoryManager>()?.GetPlayerInventory(0);
        SnapshotCurrency();
        Logger.Info("FlyingCurrencyManager Initialize");
    }

    public override void Terminate() { }

    public void AddTarget(GUIWidgetFlyingCurrencyTarget target)
    {
        if (!currencyTargets.Contains(target))
            currencyTargets.Add(target);
    }

    public void RemoveTarget(GUIWidgetFlyingCurrencyTarget target) => currencyTargets.Remove(target);

    public GUIWidgetFlyingCurrencyTarget? TryGetTarget(RewardCurrencyType type) =>
        currencyTargets.Find(target => target.currencyType == type);

    /// <summary>Takes a new snapshot, and gives the change of every counter since the last one; 0 or less for none.</summary>
    public List<(string Key, int Change)> SnapshotCurrency()
    {
        inventory ??= Game.FindModule<InventoryManager>()?.GetPlayerInventory(0);
        if (inventory is null)
        {
            Logger.Warning("Could not snapshot currency, inventory not assigned.");
            return [];
        }
        List<(string, int)> changes = [];
        foreach (var item in inventory.GetItemsFromMainCategory("CURRENCY", includeDisabledItems: true))
            changes.Add((item.Type, Change(item.Type, item.GetAmount())));
        foreach (var item in inventory.GetItemsFromMainCategory("PLAYER_STATS"))
        {
            if (item.SubCategory.Contains("MEDAL_ROAD", StringComparison.Ordinal))
                changes.Add((item.Type, Change(item.Type, item.DataFields.Medals ?? -1)));
        }
        var trophies = Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        changes.Add((TrophyRoadPoints, Change(TrophyRoadPoints, trophies)));
        var experience = Game.FindModule<BattlePassManager>()?.PlayerData?.Experience ?? 0;
        // A new season starts its experience again, and all of the new season's counts as gained.
        var seasonGain =
            currencySnapshot.TryGetValue(BattlePassToken, out var before) && experience >= before
                ? experience - before
                : experience;
        currencySnapshot[BattlePassToken] = experience;
        changes.Add((BattlePassToken, seasonGain));
        return changes;
    }

    private int Change(string key, int value)
    {
        var change = currencySnapshot.TryGetValue(key, out var before) ? value - before : value;
        currencySnapshot[key] = value;
        return change;
    }
}
