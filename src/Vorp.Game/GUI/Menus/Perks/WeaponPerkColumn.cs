using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>A column of the perk tree: a main perk in the middle and up to two side perks above and below it.</summary>
public sealed class WeaponPerkColumn : Widget
{
    public required WeaponPerkSlot mainSlot { get; init; }

    /// <summary>Row 0 and row 1.</summary>
    public required List<WeaponPerkSlot> sideSlots { get; init; }

    public WeaponPerkSlot InitializeMainSlot(TavimWeaponInfo weaponInfo, WeaponPerk perk)
    {
        mainSlot.Object.Active = true;
        mainSlot.Initialize(weaponInfo, perk);
        return mainSlot;
    }

    public WeaponPerkSlot? InitializeSideSlot(TavimWeaponInfo weaponInfo, WeaponPerk perk, int sideSlotIndex)
    {
        if (sideSlots.ElementAtOrDefault(sideSlotIndex) is not { } slot)
        {
            Logger.Error($"Can't initialize side perk slot, no slot assigned to index {sideSlotIndex}");
            return null;
        }
        slot.Object.Active = true;
        slot.Initialize(weaponInfo, perk);
        return slot;
    }

    /// <summary>True as well for a row that the column lacks, so that nothing is placed there.</summary>
    public bool IsSideSlotFilled(int sideSlotIndex) =>
        sideSlots.ElementAtOrDefault(sideSlotIndex) is not { } slot || slot.isFilled;

    protected override void OnInitialize()
    {
        mainSlot.Initialize(GUI);
        sideSlots.ForEach(slot => slot.Initialize(GUI));
    }
}
