namespace Qel.Weapons;

/// <summary>Each hit of its blaster on a player heals its owner by a share of their maximum health.</summary>
public sealed class PerkHealOnHit : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.05f)]
    public float healAmount { get; set; } = 0.05f;

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (!IsOwnHit(damager) || damaged is not PlayerCharacter)
            return;
        damager!.TakeHealing(null, damager.MaxHealth * healAmount, DamagePart.Torso, DamageType.Heal);
        StartRoutine(SetVisualActiveForAWhile());
    }
}
