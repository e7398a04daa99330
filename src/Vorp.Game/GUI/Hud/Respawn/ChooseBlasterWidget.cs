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
        var isForced = CheckForForcedWeapons();
        var loadout = weaponManager.PlayerLoadoutData?.GetDefaultLoadout();
        foreach (var (index, slot) in weaponSlots.Index())
        {
            var type = isForced
                ? CarriedWeapons.ElementAtOrDefault(index)?.stats?.DatabaseType
                : loadout?.GetWeaponInSlot(index);
            var info = string.IsNullOrEmpty(type) ? null : weaponManager.GetWeaponInfo<TavimWeaponInfo>(type);
            slot.Object.Active = info is not null;
            if (info is null)
                continue;
            if (weaponManager.forcedCards.TryGetValue(info.weaponId, out var card))
                info.SetForcedCard(card);
            if (isForced && weaponManager.forcedWeaponLevels.TryGetValue(info.weaponId, out var level))
                info.level = level;
            slot.Initialize(info, minimumWait, hidePowerCard: false);
            slot.OnSelection = OnSlotSelected;
        }
    }
}
