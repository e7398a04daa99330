namespace Qel.Weapons;

/// <summary>Each knockout in a row, with any blaster, makes this blaster's hits deal more; a fall ends the streak.</summary>
public sealed class PerkTagStreak : KillPerk
{
    public int consecutiveTags { get; private set; }

    [Setting("max", Absent = float.NaN)]
    public float maxConsecutiveHits { get; set; } = 5;

    [Setting("multiplier", Absent = 0.15f)]
    public float damageMultiplier { get; set; } = 0.2f;

    public override bool ActiveState => consecutiveTags > 0;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        damage += damageMultiplier * damage * consecutiveTags;
    }

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (killer == OwnerPlayerCharacter)
            consecutiveTags = Math.Min(consecutiveTags + 1, (int)maxConsecutiveHits);
        if (victim == OwnerPlayerCharacter)
            consecutiveTags = 0;
    }
}
