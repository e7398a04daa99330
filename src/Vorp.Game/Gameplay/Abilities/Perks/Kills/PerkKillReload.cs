namespace Qel.Weapons;

/// <summary>A knockout with its blaster reloads it.</summary>
public sealed class PerkKillReload : KillPerk
{
    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (IsInHand && killer == OwnerPlayerCharacter && OwnerWeapon is IReloadable reloadable)
            reloadable.Reload();
    }
}
