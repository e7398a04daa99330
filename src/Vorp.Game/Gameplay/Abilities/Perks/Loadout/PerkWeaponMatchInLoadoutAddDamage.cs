namespace Qel.Weapons;

/// <summary>With a given blaster also in the loadout, hits with it or with the perk's blaster deal more.</summary>
public sealed class PerkWeaponMatchInLoadoutAddDamage : LoadoutPerk
{
    private const string DefaultMatch = "WEAPON_CAVRIN_QM7";

    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 0.3f;

    /// <summary>Data names it in "passive_field_2" itself, with no value.</summary>
    public string matchingWeaponType { get; private set; } = DefaultMatch;
    public Gun? matchingGun { get; private set; }

    public override bool ActiveState => true;

    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null)
            return;
        // Keyed: a perk's settings are named by the perk's own class.
        matchingWeaponType = DataJson.GetString("passive_field_2") is { Length: > 0 } type ? type : DefaultMatch;
        base.Initialize();
    }

    protected override void OnHitByOwner(ref float damage, PlayerCharacter owner, IHealthController damaged)
    {
        if (matchingGun is not null && (owner.SelectedWeapon == OwnerWeapon || owner.SelectedWeapon == matchingGun))
            damage += damage * multiplier;
    }

    protected override bool IsLoadoutReady(PlayerCharacter owner) => owner.CurrentWeapons.Count > 2;

    protected override void SetUp(PlayerCharacter owner) =>
        matchingGun = owner.CurrentWeapons.Find(weapon => weapon.stats?.DatabaseType == matchingWeaponType) as Gun;
}
