/*
 * Works out the blaster stats that menus show. GetLevelStat clamps the level, and GetUnscaledStat
 * reads the level's value, then applies unit conversion, mastery and outfit perks in that order;
 * learned weapon perks come last, on request. Outfit perks are components, so they live on a scene
 * object that is built at first need and rebuilt once it has been destroyed.
 * GetPerkUpgradeAmountIfLearned repeats the learned-perk sum with one perk switched over, so its
 * formula must stay in step with ApplyPerkModifiers.
 */
namespace Qel.Weapons;

public sealed partial class TavimWeaponInfo
{
    private const string OutfitPerkObjectName = "TempOutfitPerkObject";
    private const float KilometresAnHour = 3.6f;

    /// <summary>What is shown for a stat that is only ever a percentage.</summary>
    private const float Whole = 100;

    private readonly List<OutfitPerk> outfitPerks = [];
    private SceneObject? outfitPerkGO;

    /// <summary>A stat as the menus show it.</summary>
    public float GetLevelStat(
        ModifyAttributes attribute,
        int weaponLevel,
        bool includePerkScaling = false,
        bool includeMastery = false
    )
    {
        // Without a configuration the highest level counts as 0, which keeps the clamp's bounds in
        // order.
        var value = GetUnscaledStat(
            attribute,
            Math.Clamp(weaponLevel, 0, Math.Max(0, weaponConfig?.MaxLevel ?? 0)),
            includeMastery
        );
        if (includePerkScaling)
            ApplyPerkModifiers(attribute, ref value);
        return value;
    }

    public float GetCurrentLevelStat(ModifyAttributes attribute, bool includePerkScaling = false) =>
        GetLevelStat(attribute, level, includePerkScaling);

    public (float Stat, float Difference) GetLevelStatAndNextLevelDifference(
        ModifyAttributes attribute,
        int weaponLevel,
        bool includePerkScaling = false,
        bool includeMastery = false
    )
    {
        var stat = GetLevelStat(attribute, weaponLevel, includePerkScaling, includeMastery);
        // At the highest level the difference is 0, since the clamp brings the next level back:
        // with a maximum of 10, levels 10 and 11 both read level 10.
        return (stat, GetLevelStat(attribute, weaponLevel + 1, includePerkScaling, includeMastery) - stat);
    }

    /// <summary>Learned multipliers scale the level's value only, not what other perks add.</summary>
    public void ApplyPerkModifiers(ModifyAttributes attribute, ref float value)
    {
        var (added, multiplier) = LearnedBoosts(attribute);
        // With a value of 100, an addition of 5 and a multiplier of 0.2, the result is 100 + 5 +
        // 20 = 125, not 126.
        value += added + value * multiplier;
    }

    public void GetOutfitPerkForAttribute(ModifyAttributes attribute, ref float value)
    {
        if (!MatchData.OutfitPerksEnabled.Value)
            return;
        if (!outfitPerkGO.IsAlive())
            CreateOutfitPerks();
        // Perks run in list order, each changing the value that the one before it left.
        foreach (var perk in outfitPerks)
            perk.GetStatModifier(attribute, ref value, this);
    }

    /// <summary>By how much a perk changes its stat, whether or not it has been learned.</summary>
    public float GetPerkUpgradeAmountIfLearned(WeaponPerk perk)
    {
        if (!Enum.TryParse(perk.boostType, out ModifyAttributes attribute))
            return 0;
        // Starts from the value without learned perks, then adds them back with this perk's own
        // share removed if learned, or included if not. For a base of 100 and a learned multiplier
        // of 0.2, an unlearned one of 0.1 gives 130 against the 120 shown, so 10.
        var toggled = GetCurrentLevelStat(attribute);
        if (perk.TryGetModifier() is { } own)
        {
            var (added, multiplier) = LearnedBoosts(attribute);
            var change = perk.isLearned ? -own.ModifierValue : own.ModifierValue;
            toggled +=
                own is MultiplierModifier
                    ? added + toggled * (multiplier + change)
                    : added + change + toggled * multiplier;
        }
        var shown = GetCurrentLevelStat(attribute, includePerkScaling: true);
        // The order of subtraction follows the toggle, so a perk that raises the stat gives a
        // positive amount either way.
        return perk.isLearned ? shown - toggled : toggled - shown;
    }

    /// <summary>A level that the blaster lacks reads 0 for every stat.</summary>
    private static float LevelStatOf(ModifyAttributes attribute, BlasterItem.Level? level)
    {
        // Null marks an attribute with no case here and leads to the warning; a missing level
        // falls back to 0 without one.
        float? stat = attribute switch
        {
            ModifyAttributes.MaxHealth => level?.HealthModifier ?? 0,
            ModifyAttributes.ClipSize => level?.ClipSize ?? 0,
            ModifyAttributes.Damage => level?.Damage ?? 0,
            ModifyAttributes.Speed => level?.SpeedModifier ?? 0,
            ModifyAttributes.ReloadSpeed => level?.ReloadSpeed ?? 0,
            ModifyAttributes.RateOfFire or ModifyAttributes.PrimeSpeed => level?.PrimeSpeed ?? 0,
            ModifyAttributes.HealingRate => level?.HealingRate ?? 0,
            ModifyAttributes.RespawnDelay => level?.RespawnDelay ?? 0,
            ModifyAttributes.AutoShootRange => level?.AutofireRangeModifier ?? 0,
            ModifyAttributes.Dispersion => level?.Accuracy ?? 0,
            ModifyAttributes.Knockback => level?.Knockback ?? 0,
            _ => null,
        };
        if (stat is null)
            Logger.Warning(
                $"Stat conversion from ModifyAttributes {attribute} has not been added. Please add this if you want to correctly display this stat."
            );
        return stat ?? 0;
    }

    private float GetUnscaledStat(ModifyAttributes attribute, int weaponLevel, bool includeMastery)
    {
        // The range goes by the enum's numeric order, so a member placed between its ends is shown
        // as a percentage too. These attributes return before mastery and outfit perks are
        // applied.
        if (
            attribute
            is ModifyAttributes.ProjectileVelocity
                or (>= ModifyAttributes.BonusDamageAgainstHeavy and <= ModifyAttributes.PowerCardHealing)
                or ModifyAttributes.BonusDamageAndHealthForSubcategory
                or ModifyAttributes.BonusDamageAgainstZombie
        )
            return Whole;
        var value = weaponConfig is null ? 0 : LevelStatOf(attribute, LoadedBlasters.Level(weaponConfig, weaponLevel));
        // Converted before outfit perks run, so they work on the larger figure: 5 becomes 18, and
        // 18 is what they receive.
        if (attribute == ModifyAttributes.Speed)
            value *= KilometresAnHour;
        // Both boosts are summed before they multiply: 200 with 0.1 and 0.05 becomes 230, not 231.
        if (includeMastery && attribute is ModifyAttributes.MaxHealth or ModifyAttributes.Damage)
            value +=
                value
                * (
                    ProgressManager.GetModifierFromInventory(Inventory)
                    + WeaponPerks.GetSubcategoryBoostMultiplier(weaponSubCategory, Inventory)
                );
        GetOutfitPerkForAttribute(attribute, ref value);
        return value;
    }

    /// <summary>
    /// Missing perks or modifiers count as 0, which leaves the value as it was in
    /// ApplyPerkModifiers.
    /// </summary>
    private (float Added, float Multiplier) LearnedBoosts(ModifyAttributes attribute) =>
        (
            WeaponPerks?.TryGetAttributeAddition(attribute)?.ModifierValue ?? 0,
            WeaponPerks?.TryGetAttributeMultiplier(attribute)?.ModifierValue ?? 0
        );

    // Perks are components, so they need an object even in the menus. Records take turns at having one.
    private void CreateOutfitPerks()
    {
        // The name is shared, so this may destroy another record's object. That record finds its
        // own dead in GetOutfitPerkForAttribute and builds it again.
        SceneDirector.FindByName(OutfitPerkObjectName)?.DestroyNow();
        outfitPerks.Clear();
        outfitPerkGO = SceneObject.Create(OutfitPerkObjectName);
        // Disabled costumes count as well. The perks found here are kept for as long as the object
        // lives; without an inventory the object simply carries none.
        foreach (var costume in Inventory?.GetItemsFromMainCategory("COSTUME", includeDisabledItems: true) ?? [])
        {
            if (costume.Config?.RawConfig is not { } json)
                continue;
            var read = KitData.Perk(json, $"the item {costume.Type}", "perk", costume: true);
            var definition = new WeaponPerk(read);
            // The class test also guards the cast below, which would throw for a kind that is not
            // an OutfitPerk.
            if (
                !definition.IsSpecialPassive
                || PerkKind.Find(definition.passiveScript) is not { } kind
                || !kind.Class.IsAssignableTo(typeof(OutfitPerk))
            )
                continue;
            var perk = (OutfitPerk)outfitPerkGO.AddComponent(kind.Create());
            outfitPerks.Add(perk);
            (perk.WeaponPerk, perk.DataJson) = (definition, json);
            // Configuration follows the definition and JSON, and Initialize comes last, so it runs
            // with all of them set.
            kind.Configure(perk, read);
            perk.Initialize();
        }
    }
}
