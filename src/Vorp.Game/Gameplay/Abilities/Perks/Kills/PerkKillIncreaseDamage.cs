/*
 * Falls feed a capped counter that the owner's hits read, so the bonus grows by an equal step with
 * each knockout.
 */
namespace Qel.Weapons;

/// <summary>Each knockout with its blaster makes its hits deal more, until its owner falls holding it.</summary>
public sealed class PerkKillIncreaseDamage : KillPerk
{
    [Setting("multiplier", Absent = 0.15f)]
    public float multiplier { get; set; } = 0.15f;
    public int kills { get; private set; }

    [Setting("max", Absent = float.NaN)]
    public float max { get; set; } = 5;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // With a multiplier of 0.15 and 3 kills, 100 damage becomes 145.
        damage += damage * multiplier * kills;
    }

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (!IsInHand)
            return;
        // Tested before the killer, so an owner who knocks themselves out loses the count.
        if (victim == OwnerPlayerCharacter)
            kills = 0;
        else if (killer == OwnerPlayerCharacter)
            kills = Math.Min(kills + 1, (int)max);
    }
}
