namespace Qel.Weapons;

/// <summary>Each hit of its blaster may deal much more damage and stun the player it hits.</summary>
public sealed class PerkDoubleDamageAndStunChance : PassivePowerPerk
{
    /// <summary>Seconds of stun.</summary>
    [Setting("stunDuration", Absent = float.NaN)]
    public float duration { get; set; } = 2;

    /// <summary>Percent.</summary>
    [Setting("triggerChance", Absent = float.NaN)]
    public float chance { get; set; } = 20;

    /// <summary>The factor of the damage.</summary>
    [Setting("damageBoost", Absent = float.NaN)]
    public float damageBoost { get; set; } = 2;

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (Chance.Range(0f, 100f) >= chance)
            return;
        damage *= damageBoost;
        if (Character.ObjectToCharacter(damaged) is PlayerCharacter victim)
            victim.StunCharacter(duration);
    }
}
