namespace Qel.Weapons;

/// <summary>Darts do not push its owner while its blaster is in hand.</summary>
public sealed class PerkKnockBackImmunity : PassivePowerPerk
{
    public override bool ActiveState => true;

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (IsHitOnOwner(damaged))
            knockback = 0;
    }
}
