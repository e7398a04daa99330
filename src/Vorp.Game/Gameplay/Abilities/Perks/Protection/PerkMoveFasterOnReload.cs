/*
 * Speeds the owner up for the gun's ReloadTime when a reload of the selected weapon starts with no
 * ammo left; a reload of a part-full clip starts no burst.
 */
namespace Qel.Weapons;

/// <summary>Its owner runs faster while they reload an empty clip.</summary>
public sealed class PerkMoveFasterOnReload : SpeedBurstPerk
{
    protected override void Hook(Gun hooked) => hooked.OnStartReload += OnReload;

    protected override void Unhook(Gun hooked) => hooked.OnStartReload -= OnReload;

    private void OnReload(Weapon weapon)
    {
        if (
            OwnerPlayerCharacter.OrNull()?.SelectedWeapon == weapon
            && weapon is Gun { CurrentAmmoCount: <= 0, GunStats: var stats }
        )
            Burst(stats.ReloadTime);
    }
}
