/*
 * Reports perks and upgrades paid for with in-game currencies, each as one in-app purchase. Weapon
 * and power-card upgrades share ReportUpgrade, while a perk brings its own price.
 */
using Qel.Inventory;
using Qel.Utility;

namespace Qel.Analytics;

/// <summary>Reports what is bought with the game's own currencies.</summary>
public static partial class TavimPurchaseAnalytics
{
    public static void PurchasedWeaponPerk(this AnalyticsService service, WeaponPerk perk, string weaponType)
    {
        if (perk.upgradePrice.currencyType != "")
            service.InAppPurchase(
                Purchase.Create(TavimWeaponInfo.PerksTypeOf(weaponType), "Perk", 1),
                Currency.Create(perk.upgradePrice.currencyType, perk.upgradePrice.currencyAmount)
            );
    }

    public static void PurchasedWeaponUpgrade(this AnalyticsService service, InventoryItem item) =>
        ReportUpgrade(service, item);

    public static void PurchasePowerCardUpgrade(this AnalyticsService service, InventoryItem item) =>
        ReportUpgrade(service, item);

    /// <summary>
    /// The cost comes from the item's previous upgrade price, so the item is expected to be at its
    /// new level already. An empty cost list sends nothing. Several costs go into one purchase, so
    /// an upgrade paid in two currencies is still a single report.
    /// </summary>
    private static void ReportUpgrade(AnalyticsService service, InventoryItem item)
    {
        if (new ItemUpgradeCost(item.GetPreviousUpgradePrice()).GetUpgradeCostList() is { Count: > 0 } costs)
            service.InAppPurchase(
                Purchase.Create(item.Type, "Upgrade", 1),
                costs.Select(cost => Currency.Create(cost.Type, cost.Amount))
            );
    }
}
