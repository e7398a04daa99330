namespace Qel.Weapons;

/// <summary>Changes the damage that its owner takes from attackers that stand where the perk says.</summary>
public abstract class RangeArmorPerk : PassivePowerPerk
{
    /// <summary>The share of the damage added; negative protects.</summary>
    public abstract float Change { get; }

    public override bool ActiveState => true;

    protected override void OnHitOnOwner(ref float damage, ref float knockback, PlayerCharacter? damager)
    {
        if (damager.OrNull() is { } attacker && Covers(attacker, OwnerPlayerCharacter!))
            damage += damage * Change;
    }

    /// <summary>Whether the perk acts against an attacker.</summary>
    protected abstract bool Covers(PlayerCharacter attacker, PlayerCharacter owner);
}
