/*
 * The base class polls until three initialized weapons are present, then the set-up compares their
 * sub-categories with that of the perk's own weapon. The outcome is kept in one flag, which later
 * hits read, while any health bonus is inserted once in that same pass.
 */
namespace Qel.Weapons;

/// <summary>With three blasters of one sub-category, all the owner's hits deal more, and their health may rise.</summary>
public sealed class PerkSameSubcategoryAddDamage : LoadoutPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 0.15f;

    [Setting("health", Absent = float.NaN)]
    public float healthMultiplier { get; set; }
    public string subcategory { get; private set; } = "";
    public bool allSameSubCategory { get; private set; }

    public override bool ActiveState => allSameSubCategory;

    protected override void OnHitByOwner(ref float damage, PlayerCharacter owner, IHealthController damaged)
    {
        if (allSameSubCategory)
            damage += damage * damageMultiplier;
    }

    protected override bool IsLoadoutReady(PlayerCharacter owner) =>
        owner.CurrentWeapons is { Count: 3 } weapons
        && weapons.TrueForAll(weapon => weapon.IsAlive() && weapon.IsInitialized);

    protected override void SetUp(PlayerCharacter owner)
    {
        if (OwnerWeapon.OrNull()?.stats is not { } own)
            return;
        subcategory = SubcategoryOf(own) ?? "";
        // One weapon with no stats or another sub-category ends the set-up before the flag is set,
        // so neither bonus applies.
        foreach (var weapon in owner.CurrentWeapons)
            if (weapon.stats is not { } stats || SubcategoryOf(stats) != subcategory)
                return;
        allSameSubCategory = true;
        // The health share is 0 unless set, and then no modifier is added or maximum sent.
        if (Scalar.Approximately(healthMultiplier, 0))
            return;
        owner.InsertModifier(ModifyAttributes.MaxHealth, new MultiplierModifier { ModifierValue = healthMultiplier });
        // Sent after the insertion, so that the call carries the raised maximum.
        owner.RpcSyncMaxHealth(owner.MaxHealth);
    }

    private static string? SubcategoryOf(WeaponStats stats) =>
        ItemConfig.GetItemConfig(stats.DatabaseType)?.SubCategory;
}
