/*
 * Fills the row from one of two sources: the player's default loadout, or the weapons already
 * carried when the mode decides them. FillSlots picks the source, and both paths end in Fill,
 * which differs only in how it finds a slot's weapon type and whether forced levels apply. A
 * chosen slot reports to the base class's OnSlotSelected.
 */
namespace Qel.GUI;

/// <summary>A slot for each blaster of the loadout.</summary>
public class ChooseBlasterWidget : BlasterChooser
{
    public required List<GUIWidgetRespawnWeaponInfo> weaponSlots { get; init; }

    public override IReadOnlyList<GUIWidgetRespawnWeaponInfo> Slots => weaponSlots;

    /// <summary>Whether the mode, and not the loadout, has decided what the player carries.</summary>
    public static bool CheckForForcedWeapons() => Mode is RandomEventGameMode || IsLocalDragon;

    protected override void FillSlots(TavimWeaponManager weaponManager, float minimumWait)
    {
        if (CheckForForcedWeapons())
        {
            HandleForcedWeapons(minimumWait);
            return;
        }
        var loadout = weaponManager.PlayerLoadoutData?.GetDefaultLoadout();
        Fill(weaponManager, index => loadout?.GetWeaponInSlot(index), minimumWait, forcedLevels: false);
    }

    /// <summary>Shows the blasters that the character carries, at the levels that the mode has set for them.</summary>
    public void HandleForcedWeapons(float minimumWait)
    {
        if (WeaponManager is { } weaponManager)
            Fill(
                weaponManager,
                index => CarriedWeapons.ElementAtOrDefault(index)?.stats?.DatabaseType,
                minimumWait,
                forcedLevels: true
            );
    }

    /// <summary>
    /// A slot whose type is null, empty or unknown to the manager is hidden. With two carried
    /// weapons and three slots, index 2 yields null, so the third slot disappears.
    /// </summary>
    private void Fill(TavimWeaponManager weaponManager, Func<int, string?> typeAt, float minimumWait, bool forcedLevels)
    {
        foreach (var (index, slot) in weaponSlots.Index())
        {
            var type = typeAt(index);
            var info = string.IsNullOrEmpty(type) ? null : weaponManager.GetWeaponInfo<TavimWeaponInfo>(type);
            slot.Object.Active = info is not null;
            if (info is null)
                continue;
            // Forced cards apply to both sources; card and level go into the info before
            // Initialize hands it to the slot.
            if (weaponManager.forcedCards.TryGetValue(info.weaponId, out var card))
                info.SetForcedCard(card);
            if (forcedLevels && weaponManager.forcedWeaponLevels.TryGetValue(info.weaponId, out var level))
                info.level = level;
            slot.Initialize(info, minimumWait, hidePowerCard: false);
            // Assigned rather than added, so filling the row again does not make one press report
            // twice.
            slot.OnSelection = OnSlotSelected;
        }
    }
}
