/*
 * Adds a set share of the knockback to its blaster's hits, so at 0.5 a knockback of 10 becomes 15.
 */
namespace Qel.Weapons;

/// <summary>The darts of its blaster push harder.</summary>
public sealed class PerkMegaBlast : PassivePowerPerk
{
    [Setting("knockback", Absent = 0.5f)]
    public float knockBackMultiplier { get; set; } = 0.5f;

    public override bool ActiveState => true;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        knockback += knockback * knockBackMultiplier;
    }
}
