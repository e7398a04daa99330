namespace Qel.Weapons;

/// <summary>Darts do not push its owner while its blaster is in hand.</summary>
public sealed class PerkKnockBackImmunity : PassivePowerPerk
{
    public override bool ActiveState => true;

    protected override void OnHitOnOwner(ref float damage, ref float knockback, PlayerCharacter? damager)
    {
        knockback = 0;
    }
}
