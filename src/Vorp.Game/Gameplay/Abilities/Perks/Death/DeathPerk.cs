namespace Qel.Weapons;

/// <summary>A perk that acts when its owner falls. It hears every peer's deaths, and only the server's copy hurts.</summary>
public abstract class DeathPerk : PassivePowerPerk
{
    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull() is null)
            return;
        SetUp();
        ListenToDeaths(OnCharacterDeath);
    }

    /// <summary>Whether the perk acts for a fall with another blaster in hand.</summary>
    protected abstract bool AnyBlaster { get; }

    /// <summary>Reads what the perk needs once its settings are in.</summary>
    protected virtual void SetUp() { }

    /// <summary>On the server, as the owner falls.</summary>
    protected abstract void OnOwnerDeath(PlayerCharacter owner, Weapon weapon, PlayerCharacter? killer);

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || death.KilledPlayer != owner
            || (!AnyBlaster && owner.SelectedWeapon != OwnerWeapon)
            || !NetServer.Active
            || OwnerWeapon.OrNull() is not { } weapon
        )
            return;
        OnOwnerDeath(owner, weapon, KillerOf(death.Killer));
    }
}
