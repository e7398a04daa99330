namespace Qel.Weapons;

/// <summary>Whoever eliminates its owner, while its blaster is in hand, loses a share of their health.</summary>
public sealed class PerkDealDamageToKiller : DeathPerk
{
    /// <summary>The share of the killer's current health that they lose.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 0.5f;

    protected override bool AnyBlaster => false;

    protected override void OnOwnerDeath(PlayerCharacter owner, Weapon weapon, PlayerCharacter? killer)
    {
        if (killer.OrNull() is { CurrentState: CharacterBattleState } target)
            target.TakeDamage(weapon, target.CurrentHealth * damageMultiplier, DamagePart.Torso, DamageType.Normal);
    }
}
