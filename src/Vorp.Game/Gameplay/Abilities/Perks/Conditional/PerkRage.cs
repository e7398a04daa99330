/*
 * Update stores the owner's health as a share of the maximum, and OnOwnHit turns the missing share
 * into extra damage.
 */
namespace Qel.Weapons;

/// <summary>The more health its owner has lost, the more its blaster's hits deal.</summary>
public sealed class PerkRage : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.5f)]
    public float multiplier { get; set; } = 1;
    public float healtPerMaxHealth { get; private set; } = 1;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // With multiplier 0.5 and a quarter of the health left, 100 becomes 100 + 0.5 * 100 * 0.75
        // = 137.5.
        damage += multiplier * damage * (1 - healtPerMaxHealth);
    }

    protected override void Update()
    {
        if (OwnerPlayerCharacter.OrNull() is not { MaxHealth: not 0 } owner)
            return;
        healtPerMaxHealth = owner.CurrentHealth / owner.MaxHealth;
        SetActiveState(healtPerMaxHealth < 1);
    }
}
