namespace Qel.Weapons;

/// <summary>A hit of its blaster makes the victim wait longer before they heal, until they fall.</summary>
public sealed class PerkHitAddsHealingCooldown : PassivePowerPerk
{
    /// <summary>The share added to the victim's wait.</summary>
    [Setting("multiplier", Absent = 1)]
    public float multiplier { get; set; } = 1;
    public List<ProjectileWeapon> affectedWeapons { get; } = [];

    public override void Initialize()
    {
        base.Initialize();
        ListenToDeaths(OnCharacterDeath);
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (
            damaged is not PlayerCharacter { SelectedWeapon: ProjectileWeapon weapon }
            || affectedWeapons.Contains(weapon)
        )
            return;
        affectedWeapons.Add(weapon);
        weapon.HealingTimeMultiplier *= 1 + multiplier;
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (
            death.KilledPlayer is PlayerCharacter { SelectedWeapon: ProjectileWeapon weapon }
            && affectedWeapons.Remove(weapon)
        )
            weapon.HealingTimeMultiplier /= 1 + multiplier;
    }
}
