/*
 * Reports perk unlocks and blaster upgrades as custom events, each built in one call from its
 * arguments, with nothing kept between calls.
 */
using Qel.Inventory;

namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    public static void PerkUpgrade(this AnalyticsService service, string weaponId, int perkNumber, int blasterLevel) =>
        service.CustomEvent(
            "perkUnlock",
            new ParameterBuilder()
                .Append("blasterName", weaponId)
                .Append("perkId", perkNumber)
                .Append("currentBlasterLevel", blasterLevel)
        );

    /// <summary>
    /// Expects the item as it was before the upgrade: an item at level 4 is reported as going from
    /// 4 to 5.
    /// </summary>
    public static void BlasterUpgrade(this AnalyticsService service, InventoryItem item) =>
        service.CustomEvent(
            "blasterUpgrade",
            new ParameterBuilder()
                .Append("blasterName", item.Type)
                .Append("previousBlasterLevel", item.Level)
                .Append("newBlasterLevel", item.Level + 1)
        );
}
