namespace Qel.Weapons;

/// <summary>Hits of its blaster from close by deal more and push harder.</summary>
public sealed class PerkMagnaBlast : PassivePowerPerk
{
    [Setting("damage", Absent = 1)]
    public float damageMultiplier { get; set; } = 1;

    [Setting("knockback")]
    public float knockbackMultiplier { get; set; }

    /// <summary>Metres within which a hit counts as close.</summary>
    [Setting("distance", Absent = 3)]
    public float distanceThreshold { get; set; } = 3;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (
            damaged is not Component target
            || Vector3.Distance(OwnerPlayerCharacter!.Position, target.Object.Position) >= distanceThreshold
        )
            return;
        damage += damage * damageMultiplier;
        knockback += knockback * knockbackMultiplier;
        StartRoutine(SetVisualActiveForAWhile());
    }
}
