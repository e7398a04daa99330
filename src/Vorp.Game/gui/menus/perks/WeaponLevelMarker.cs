using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>A level of the perk tree's row: its number, lit once the blaster has reached it.</summary>
public sealed class WeaponLevelMarker : Widget, IWeaponLevelSlot
{
    public required LabelView levelLabel { get; init; }

    /// <summary>"REACHED" or "AHEAD".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public int TargetLevel { get; private set; }

    public void Initialize(TavimWeaponInfo weaponInfo, int targetLevel)
    {
        if (weaponInfo is null || !Object.IsAlive())
            return;
        TargetLevel = targetLevel;
        levelLabel.Text = (targetLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        visualStates.ActivateState(weaponInfo.level >= targetLevel ? "REACHED" : "AHEAD");
    }
}
