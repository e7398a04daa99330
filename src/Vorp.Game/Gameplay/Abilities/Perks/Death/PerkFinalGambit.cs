namespace Qel.Weapons;

/// <summary>As its owner falls, with any blaster in hand, rivals close by are hurt and thrown as by a blast.</summary>
public sealed class PerkFinalGambit : DeathPerk
{
    /// <summary>The factor of the blaster's damage that the blast deals.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 2;
    public float damage { get; private set; }

    [Setting("knockback", Absent = float.NaN)]
    public float knockBack { get; set; } = 20;

    /// <summary>Metres.</summary>
    [Setting("radius", Absent = float.NaN)]
    public float radius { get; set; } = 7;

    protected override bool AnyBlaster => true;

    protected override void SetUp() => damage = OwnerWeapon!.WeaponStats.Damage * damageMultiplier;

    protected override void OnOwnerDeath(PlayerCharacter owner, Weapon weapon, PlayerCharacter? killer)
    {
        foreach (var character in Character.AllCharacters)
        {
            if (character.Team == owner.Team || Vector3.Distance(character.Position, owner.Position) > radius)
                continue;
            character.TakeDamage(weapon, damage, DamagePart.Torso, DamageType.Normal);
            character.TakeKnockback(weapon, knockBack);
        }
    }
}
