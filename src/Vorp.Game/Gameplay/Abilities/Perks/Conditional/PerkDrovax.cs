namespace Qel.Weapons;

/// <summary>A hit of its blaster on a player goes on hurting them for a while; a new hit starts it again.</summary>
public sealed class PerkDrovax : PassivePowerPerk
{
    /// <summary>The share of the hit dealt again over the whole time.</summary>
    [Setting("damage", Absent = 0.35f)]
    public float damageMultiplier { get; set; } = 0.35f;

    /// <summary>Seconds between ticks.</summary>
    [Setting("steptime", Absent = 0.5f)]
    public float stepTime { get; set; } = 0.5f;

    /// <summary>Seconds of the whole burn.</summary>
    [Setting("time", Absent = 5)]
    public float time { get; set; } = 5;
    public Dictionary<PlayerCharacter, Routine> damagerHandleDictionary { get; } = [];

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (damaged is not PlayerCharacter victim || OwnerWeapon is not { } weapon)
            return;
        if (damagerHandleDictionary.Remove(victim, out var running))
            running.Stop();
        damagerHandleDictionary[victim] = victim.StartRoutine(Burn(victim, weapon, damage * damageMultiplier));
    }

    private IEnumerator<Wait> Burn(PlayerCharacter victim, Weapon weapon, float total)
    {
        if (time <= 0 || stepTime <= 0)
            yield break;
        var share = stepTime / time;
        for (var remaining = time; remaining > 0 && victim.IsAlive() && victim.CurrentHealth > 0 && weapon.IsAlive(); )
        {
            remaining -= stepTime;
            yield return Wait.Seconds(stepTime);
            if (!weapon.IsAlive())
                yield break;
            victim.TakeDamage(weapon, total * share, DamagePart.Torso, DamageType.DamageOverTime);
            StartRoutine(SetVisualActiveForAWhile());
        }
    }
}
