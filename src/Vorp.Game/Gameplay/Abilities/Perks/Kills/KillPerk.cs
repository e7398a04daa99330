namespace Qel.Weapons;

/// <summary>A perk that hears every fall of the match, on every peer, from its creation to its end.</summary>
public abstract class KillPerk : PassivePowerPerk
{
    public override bool ActiveState => true;

    /// <summary>Whether the owner holds the perk's blaster.</summary>
    protected bool IsInHand => OwnerPlayerCharacter.OrNull() is { } owner && owner.SelectedWeapon == OwnerWeapon;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.CharacterDied.Subscribe(OnDeath);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.CharacterDied.Unsubscribe(OnDeath);
    }

    /// <summary>
    /// A fall, with the character behind it if there is one. A server hears of it a frame late, so the victim may be
    /// gone by then; it still counts.
    /// </summary>
    protected abstract void OnCharacterDeath(Character victim, PlayerCharacter? killer);

    private void OnDeath(CharacterDeath death)
    {
        if (OwnerPlayerCharacter.OrNull() is not null)
            OnCharacterDeath(death.KilledPlayer, KillerOf(death.Killer));
    }
}
