/*
 * Compares the target's facing with the direction to the owner, and raises the hit's damage when
 * the owner is behind.
 */
namespace Qel.Weapons;

/// <summary>Hits of its blaster from behind the target deal more.</summary>
public sealed class PerkNinja : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.3f)]
    public float damageMultiplier { get; set; } = 0.3f;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // A negative dot product means behind; exactly level, at 0, adds nothing.
        if (
            damaged is not Component target
            || Vector3.Dot(target.Object.Forward, OwnerPlayerCharacter!.Position - target.Object.Position) >= 0
        )
            return;
        damage += damage * damageMultiplier;
        StartRoutine(SetVisualActiveForAWhile());
    }
}
