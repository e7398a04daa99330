using Qel.Weapons;

namespace Qel;

/// <summary>The place of one blaster level in the perk tree's row; the tree fills it on building and on each refresh.</summary>
public interface IWeaponLevelSlot
{
    void Initialize(TavimWeaponInfo weaponInfo, int targetLevel);
}
