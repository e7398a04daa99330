namespace Qel.Match.Gamemode;

/// <summary>The record of a fighter who takes energy drinks: how many since the last death, and what they raise.</summary>
public interface IEnergyDrinker
{
    int collectedPowerUps { get; set; }

    /// <summary>The blaster's dart damage before the first drink of the life.</summary>
    float baseDamage { get; set; }

    /// <summary>The fighter's maximum health before the first drink of the life.</summary>
    float baseMaxHealth { get; set; }
}

/// <summary>What taking an energy drink does to its taker's record, alike in every mode that has them.</summary>
public static class EnergyDrinks
{
    /// <summary>
    /// Counts a drink that <paramref name="collector"/> takes with <paramref name="gun"/> in hand; the first of a life
    /// remembers the figures as they were. Answers the health the collector lacks and the damage before the drink.
    /// </summary>
    public static (float MissingHealth, float OldDamage) CountDrink(
        this IEnergyDrinker record,
        Gun gun,
        PlayerCharacter collector
    )
    {
        if (record.collectedPowerUps == 0)
            (record.baseDamage, record.baseMaxHealth) = (gun.AmmoStats.Damage, collector.CharacterStats.MaxHealth);
        record.collectedPowerUps++;
        return (collector.MaxHealth - collector.CurrentHealth, gun.AmmoStats.Damage);
    }
}
