namespace Qel.Weapons;

/// <summary>Each hit of its blaster in a row deals more damage; a miss starts again.</summary>
public sealed class PerkConsecutiveHitsAddDamage : HitStreakPerk
{
    /// <summary>The share of the damage added for each hit in a row.</summary>
    [Setting("multiplier", Absent = 0.2f)]
    public float damageMultiplier { get; set; } = 0.2f;

    protected override bool MissEndsStreak => true;

    protected override void Boost(ref float damage, ref float knockback, int streak) =>
        damage += damageMultiplier * (damage * streak);
}
