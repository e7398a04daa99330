/*
 * Turns the gun's learned perks into lists of damage modifiers, one list for each target class.
 * Initialize builds the lists from the gun's perk tree, and OnOwnHit picks one by the class of the
 * blaster in the target's hand and runs the damage through it. Initialize must run before a hit
 * can gain anything.
 */
namespace Qel.Weapons;

/// <summary>
/// Every gun has one. It adds the bonus damage that its gun's learned perks give against the class of blaster that
/// the target holds.
/// </summary>
public sealed class PerkAddDamageToWeaponTypes : PassivePerk
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PerkAddDamageToWeaponTypes));

    public Dictionary<ModifyAttributes, List<FloatModifier>> bonusDamageDictionary { get; } = [];

    private static readonly ModifyAttributes[] Bonuses =
    [
        ModifyAttributes.BonusDamageAgainstAssault,
        ModifyAttributes.BonusDamageAgainstCenter,
        ModifyAttributes.BonusDamageAgainstFast,
        ModifyAttributes.BonusDamageAgainstHeavy,
        ModifyAttributes.BonusDamageAgainstLongRange,
        ModifyAttributes.BonusDamageAgainstZombie,
    ];

    public override void Initialize()
    {
        base.Initialize();
        // Emptied before the check below, so a gun without a perk tree keeps no bonuses from an
        // earlier call.
        bonusDamageDictionary.Clear();
        if (OwnerWeapon is not Gun { weaponPerks: { } tree })
        {
            logger.Debug($"{OwnerWeapon?.Object.Name} has no learned perks, so no bonus against any class");
            return;
        }
        foreach (var bonus in Bonuses)
        {
            // The addition goes in ahead of the multiplier, and OnOwnHit applies them in that
            // order. With neither, the chain is empty and leaves the damage as it was.
            List<FloatModifier> chain = [];
            if (tree.TryGetAttributeAddition(bonus) is { } addition)
                chain.Add(addition);
            if (tree.TryGetAttributeMultiplier(bonus) is { } multiplier)
                chain.Add(multiplier);
            bonusDamageDictionary[bonus] = chain;
        }
    }

    /// <summary>The bonus that applies against a blaster of that class, if any.</summary>
    public static ModifyAttributes BonusAgainst(string weaponClass) =>
        weaponClass switch
        {
            "CENTER" => ModifyAttributes.BonusDamageAgainstCenter,
            "LONG_RANGE" => ModifyAttributes.BonusDamageAgainstLongRange,
            "HEAVY" => ModifyAttributes.BonusDamageAgainstHeavy,
            "ASSAULT" => ModifyAttributes.BonusDamageAgainstAssault,
            "FAST" => ModifyAttributes.BonusDamageAgainstFast,
            "ZOMBIE" => ModifyAttributes.BonusDamageAgainstZombie,
            _ => ModifyAttributes.None,
        };

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // An unknown class gives None, which is never a key here, so the lookup fails and the hit
        // stays plain.
        if (
            damaged is not PlayerCharacter { SelectedWeapon.stats: { } target }
            || !bonusDamageDictionary.TryGetValue(BonusAgainst(target.Class), out var chain)
        )
            return;
        // Both start at the incoming damage and are handed to each modifier by reference; only
        // running becomes the result.
        var (running, start) = (damage, damage);
        foreach (var modifier in chain)
            modifier.ModifyValue(ref running, ref start);
        damage = running;
    }
}
