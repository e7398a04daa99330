using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Weapons;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// Buys the main perks of a blaster's present level that are still to learn, one after the other, and then its next
/// level. A refusal stops it there: the overlay goes and the player is told, and what was bought stays bought.
/// </summary>
public static class AutomaticUpgrade
{
    public const string StoppedKey = "LOADOUT/UPGRADE_STOPPED";

    /// <summary>Tied to the owner: it ends when that object goes.</summary>
    public static Routine Start(
        SceneObject owner,
        TavimWeaponManager manager,
        TavimWeaponInfo weapon,
        GUIManager gui,
        InventoryManager? inventory
    ) => Routine.Run(Steps(manager, weapon, gui, inventory), owner);

    private static IEnumerator<Wait> Steps(
        TavimWeaponManager manager,
        TavimWeaponInfo weapon,
        GUIManager gui,
        InventoryManager? inventory
    )
    {
        gui.ShowNetworkRequestLoadingOverlay(true);
        var missing =
            weapon
                .WeaponPerks?.TryGetPerksForLevel(weapon.level)
                ?.weaponPerks.Where(perk => perk is { type: "Main", isLearned: false })
                .ToList()
            ?? [];
        foreach (var perk in missing)
        {
            Answer<ItemState>? reply = null;
            manager.PurchasePerk(weapon, perk, answer => reply = answer);
            yield return Wait.Until(() => reply is not null);
            if (reply!.IsError)
            {
                Stop(gui, reply.Error);
                yield break;
            }
        }
        bool? upgraded = null;
        if (!manager.RequestWeaponUpgradeWithResult(weapon.weaponItem, success => upgraded = success))
        {
            Stop(gui, "NOT_ENOUGH");
            yield break;
        }
        yield return Wait.Until(() => upgraded is not null);
        if (upgraded != true)
        {
            Stop(gui, null);
            yield break;
        }
        gui.ShowNetworkRequestLoadingOverlay(false);
        inventory?.GetLocalPlayerInventory()?.RequestCategoryItems("CURRENCY", null);
        gui.TryOpen<GUIWindowWeaponUpgrade, string?>(weapon.weaponId);
    }

    private static void Stop(GUIManager gui, string? error)
    {
        gui.ShowNetworkRequestLoadingOverlay(false);
        var reason = error is null ? "" : LocManager.GetLocalizedKey(TextKeys.Error(error));
        gui.ShowNotification(LocManager.GetLocalizedKey(StoppedKey) + (reason == "" ? "" : " " + reason), 2f);
    }
}
