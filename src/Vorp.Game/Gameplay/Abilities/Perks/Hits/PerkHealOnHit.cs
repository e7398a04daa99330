namespace Qel.Weapons;

/// <summary>Each hit of its blaster on a player heals its owner by a share of their maximum health.</summary>
public sealed class PerkHealOnHit : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.05f)]
    public float healAmount { get; set; } = 0.05f;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (damaged is not PlayerCharacter)
            return;
        var owner = OwnerPlayerCharacter!;
        owner.TakeHealing(null, owner.MaxHealth * healAmount, DamagePart.Torso, DamageType.Heal);
        StartRoutine(SetVisualActiveForAWhile());
    }
}
