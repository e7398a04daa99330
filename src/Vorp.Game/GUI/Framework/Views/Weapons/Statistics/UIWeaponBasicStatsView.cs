/*
 * Reads the visual stats of a blaster's level and hands its four ratings to the node views, any of
 * which may be missing. A caller passes either a configuration with a level or an inventory item,
 * which supplies both.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Shows the four ratings that a blaster's configuration has for a level.</summary>
public class UIWeaponBasicStatsView : GUIWeaponBasicStatsView
{
    public GUIBasicNodeStatView? offenseStatView { get; init; }

    public GUIBasicNodeStatView? defenseStatView { get; init; }

    public GUIBasicNodeStatView? agilityStatView { get; init; }

    public GUIBasicNodeStatView? knockbackStatView { get; init; }

    public void Initialize(ItemConfig weaponConfig, int level)
    {
        // Without stats for the level the method ends before any rating is written, so the views
        // keep what they showed.
        if (weaponConfig.GetLevelStats(level) is not { } stats)
        {
            Debug.LogError($"No stats found on weapon {weaponConfig.Type} for level {level}.");
            return;
        }
        var visual = DataRecord.Read<BlasterVisualStats>(stats);
        offenseStatView?.Amount = visual.VisualOffense;
        defenseStatView?.Amount = visual.VisualDefense;
        agilityStatView?.Amount = visual.VisualAgility;
        knockbackStatView?.Amount = visual.VisualKnockback;
    }

    public void Initialize(InventoryItem? weaponItem)
    {
        // A missing item or configuration is passed over without a log entry, and the ratings stay
        // as they are.
        if (weaponItem?.Config is { } config)
            Initialize(config, weaponItem.Level);
    }
}
