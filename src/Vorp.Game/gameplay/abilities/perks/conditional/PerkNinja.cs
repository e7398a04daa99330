/*
 * Adds a share to the damage of an own hit when the attacker stands behind the target.
 */
namespace Qel.Weapons;

/// <summary>Hits of its blaster from behind the target deal more.</summary>
public sealed class PerkNinja : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.3f)]
    public float damageMultiplier { get; set; } = 0.3f;

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        // The dot product is negative only behind the target: facing (0,0,1) with the attacker at
        // offset (0,0,-5) gives -5, while a hit exactly from the side gives 0 and earns nothing.
        if (
            !IsOwnHit(damager)
            || damaged is not Component target
            || Vector3.Dot(target.Object.Forward, damager!.Position - target.Object.Position) >= 0
        )
            return;
        damage += damage * damageMultiplier;
        StartRoutine(SetVisualActiveForAWhile());
    }
}
