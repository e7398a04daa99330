using Qel.Inventory;

namespace Qel.Analytics;

/// <summary>A blaster's upgrade, from the level it had to the next.</summary>
public readonly record struct BlasterUpgradeParams(string blasterName, int previousBlasterLevel, int newBlasterLevel);

/// <summary>A perk bought for a blaster at its current level.</summary>
public readonly record struct PerkPurchaseParams(string blasterName, int perkId, int currentBlasterLevel);

public static partial class TavimAnalyticsExtensions
{
    public const string BlasterUpgradeString = "blasterUpgrade";
    public const string PerkPurchaseString = "perkUnlock";

    public static void PerkUpgrade(this AnalyticsService service, PerkPurchaseParams perk) =>
        service.CustomEvent(
            PerkPurchaseString,
            new ParameterBuilder()
                .Append("blasterName", perk.blasterName)
                .Append("perkId", perk.perkId)
                .Append("currentBlasterLevel", perk.currentBlasterLevel)
        );

    public static void BlasterUpgrade(this AnalyticsService service, BlasterUpgradeParams upgrade) =>
        service.CustomEvent(
            BlasterUpgradeString,
            new ParameterBuilder()
                .Append("blasterName", upgrade.blasterName)
                .Append("previousBlasterLevel", upgrade.previousBlasterLevel)
                .Append("newBlasterLevel", upgrade.newBlasterLevel)
        );

    /// <summary>Reports the item's level as handed over, and that level plus one.</summary>
    public static void BlasterUpgrade(this AnalyticsService service, InventoryItem item) =>
        service.BlasterUpgrade(new BlasterUpgradeParams(item.Type, item.Level, item.Level + 1));
}
