/*
 * Captures a weapon's configuration, level, rank and next point cost when constructed, but reads
 * point amounts and affordability from the inventory on each access. After a change the two can
 * therefore disagree, which is why a record should not be kept. Without a configuration the record
 * stays at its defaults and has no inventory. Point prices are read in ExperienceCosts, for the
 * constructor and for derived classes.
 */
using Qel.Inventory;
using Qel.Utility;

namespace Qel.Weapons;

/// <summary>A weapon, owned or not, as the menus describe it. Make a new one after the inventory has changed.</summary>
public class WeaponInfo
{
    protected static readonly QelLogger Logger = QelLogger.GetLogger(nameof(WeaponInfo));

    private readonly InventoryManager? inventoryManager;

    public WeaponInfo(ItemConfig? config, InventoryItem? item, bool isEquipped)
    {
        // The item is dropped too, so IsOwned is false even if one was passed.
        if (config is null)
            return;
        (weaponConfig, weaponItem, IsEquipped) = (config, item, isEquipped);
        // Reads weaponItem, so it must follow the assignment above.
        InitializeWeaponTrophiesAndRank();
        inventoryManager = Game.FindModule<InventoryManager>();
        weaponId = config.Type;
        // An unowned weapon is level 0, which makes its next upgrade level 1.
        level = item?.Level ?? 0;
        weaponSubCategory = config.SubCategory;
        rarity = config.GetRarityString();
        weaponClass = config.Fields.Class;
        if (weaponClass == "")
            Logger.Warning($"Weapon Class for {weaponId} is empty.");
        source = config.ItemSource;
        (experiencePointsType, nextLevelExperienceRequired) = ExperienceCosts(level + 1)?.FirstOrDefault() ?? default;
    }

    public ItemConfig? weaponConfig { get; }
    public InventoryItem? weaponItem { get; }
    public string weaponId { get; } = "";
    public string weaponClass { get; } = "";

    /// <summary>The brand.</summary>
    public string weaponSubCategory { get; } = "";
    public string rarity { get; } = "";
    public string source { get; } = "";
    /// <summary>
    /// Setting it does not recompute nextLevelExperienceRequired, which keeps the value for the
    /// level at construction; the stats and upgrade price follow the new level.
    /// </summary>
    public int level { get; set; }

    /// <summary>The item type of the points that its upgrades cost, if they cost any.</summary>
    public string? experiencePointsType { get; }
    /// <summary>
    /// The first point cost of the next level; 0 if that level has none, −1 if its amount is
    /// missing.
    /// </summary>
    public int nextLevelExperienceRequired { get; }
    public int WeaponRank { get; private set; }
    public int CurrentWeaponTrophies { get; private set; }
    public int RequiredWeaponTrophiesForCurrentRank { get; private set; }

    /// <summary>−1 at the top rank.</summary>
    public int RequiredWeaponTrophiesForNextRank { get; private set; }
    public bool IsEquipped { get; set; }

    public string WeaponClass => weaponClass;
    public string WeaponName => LocManager.GetWeaponLocalization(weaponId);
    public string WeaponDescription => LocManager.GetLocalizedKey(TextKeys.BlasterDescription(weaponId));
    public string LocalizedWeaponClass => LocManager.GetWeaponLocalization(weaponClass);
    public bool IsOwned => weaponItem is not null;
    /// <summary>
    /// False without a configuration, since no level equals a missing maximum.
    /// </summary>
    public bool IsMaxLevel => level == weaponConfig?.MaxLevel;
    public int CurrentExperienceAmount => Inventory?.GetItem(experiencePointsType)?.GetAmount() ?? 0;

    protected PlayerInventory? Inventory => inventoryManager?.GetLocalPlayerInventory();

    public JsonNode? GetLevelStats(int wantedLevel) => weaponConfig?.GetLevelStats(wantedLevel);

    public JsonNode? GetCurrentLevelStats() => GetLevelStats(level);

    public JsonNode? GetNextLevelStats() => GetLevelStats(level + 1);

    public JsonNode? GetPreviousLevelStats() => GetLevelStats(level - 1);

    public string GetDefaultLevelStat(string key) => GetLevelStats(0).GetString(key);

    public ItemUpgradeCost? GetUpgradeCostForNextUpgrade() =>
        weaponConfig is null ? null : new(weaponConfig.GetUpgradePrice(level + 1));

    /// <summary>
    /// False without an inventory manager or configuration, so a record built from a null config
    /// can never be upgraded.
    /// </summary>
    public bool CanAffordNextUpgrade(bool includeRegularCurrency = true, bool includeWeaponDuplicates = true) =>
        inventoryManager is not null
        && GetUpgradeCostForNextUpgrade()?.CanAfford(Inventory, includeRegularCurrency, includeWeaponDuplicates)
            == true;

    /// <summary>The points in the price of reaching a level, −1 for one without an amount; none if there is no price.</summary>
    protected IEnumerable<(string? Type, int Amount)>? ExperienceCosts(int wantedLevel)
    {
        var price = weaponConfig?.GetUpgradePrice(wantedLevel);
        // Both arrays are needed, as they are parallel: entry i of one belongs to entry i of the
        // other.
        if (price.GetField("type") is not JsonArray types || price.GetField("amount") is not JsonArray amounts)
            return null;
        // Amounts are paired by index before the filter, or they would slip out of line. Types
        // ["SOFT_CURRENCY", "A_POINTS"] with amounts [500, 20] give only ("A_POINTS", 20).
        return types
            .Select((type, index) => (Type: (string?)type.AsString(), Amount: amounts.GetElement(index).AsInt(-1)))
            .Where(cost => cost.Type!.Contains("POINTS"));
    }

    /// <summary>
    /// −1 stands for a rank without data, such as the one above the top rank.
    /// </summary>
    private static int TrophiesOf(int rank) => GameConfig.GetBlasterRankDataForBlasterRank(rank)?.Trophies ?? -1;

    /// <summary>
    /// An unowned weapon keeps rank 0 and 0 trophies, so its next requirement is that of rank 1. An
    /// owned one without a trophy count gets −1 and is ranked from that.
    /// </summary>
    private void InitializeWeaponTrophiesAndRank()
    {
        if (weaponItem is not null)
        {
            CurrentWeaponTrophies = weaponItem.DataFields.Trophies ?? -1;
            WeaponRank = GameConfig.GetBlasterRankForWeaponTrophyAmount(CurrentWeaponTrophies);
            RequiredWeaponTrophiesForCurrentRank = TrophiesOf(WeaponRank);
        }
        RequiredWeaponTrophiesForNextRank = TrophiesOf(WeaponRank + 1);
    }
}
