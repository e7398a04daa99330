namespace Qel.Weapons;

public partial class Gun
{
    // Additions come before multipliers, because an addition discards what its chain computed before it.
    private readonly List<(ModifyAttributes Attribute, FloatModifier Modifier)> modifiers = [];
    private ModifyCallback<AmmoStats>? _modifyAmmoStats;

    public AmmoStats AmmoStats { get; init; } = new();

    /// <summary>The learned perks; none if there are none.</summary>
    public WeaponPerks? weaponPerks { get; private set; }
    public float DamageAtLevel0 { get; private set; }

    /// <summary>The speed of whoever holds the gun, in metres a second.</summary>
    public float baseSpeed { get; private set; }

    /// <summary>The health of whoever holds the gun, before mastery.</summary>
    public float baseMaxHealth { get; private set; }

    /// <summary>Builds the gun's modifiers from its level, its owner's mastery and its perks. Runs once.</summary>
    public virtual void InitializeModifiers()
    {
        var (type, level) = (WeaponStats.DatabaseType, WeaponStats.DatabaseLevel);
        if (LevelOf(ItemConfig.GetItemConfig(type), level) is not { } levelStats)
        {
            Debug.LogError($"Gun {type} {level} is trying to init null levelstats");
            return;
        }
        baseMaxHealth = levelStats.HealthModifier;
        baseSpeed = levelStats.SpeedModifier;
        AutoFireRange = levelStats.AutofireRangeModifier;

        var range = new SetterModifier { ModifierValue = AutoFireRange };
        modifiers.Add((ModifyAttributes.AutoShootRange, range));
        if (WeaponStats.LearnedPerks is { Count: > 0 } learned)
        {
            weaponPerks = new WeaponPerks(ItemConfig.GetItemConfig(TavimWeaponInfo.PerksTypeOf(type)), learned);
            foreach (var (attribute, addition) in weaponPerks.additionDictionary)
                AddPerk(attribute, addition);
            foreach (var (attribute, multiplier) in weaponPerks.multiplierDictionary)
                AddPerk(attribute, multiplier);
        }
        modifiers.Add(
            (ModifyAttributes.Damage, new MultiplierModifier { ModifierValue = WeaponStats.MasteryModifier - 1 })
        );
        ApplyModifiers(WeaponStats);

        // The range is set outright, so perks change the setter instead of joining the chain.
        void AddPerk(ModifyAttributes attribute, FloatModifier modifier)
        {
            var (running, levelValue) = (range.ModifierValue, AutoFireRange);
            if (attribute == ModifyAttributes.AutoShootRange)
                range.ModifierValue = modifier.ModifyValue(ref running, ref levelValue);
            else
                modifiers.Add((attribute, modifier));
        }
    }

    /// <summary>
    /// A character also takes its base speed and health from the gun, unless the gun's level was missing, which would
    /// leave its holder without either.
    /// </summary>
    public override void ApplyModifiers(IModifiable target)
    {
        if (target is PlayerCharacter { CharacterStats: var holder } && modifiers.Count > 0)
        {
            holder.MaxMoveSpeed = baseSpeed;
            holder.MaxHealth = baseMaxHealth * WeaponStats.MasteryModifier;
        }
        foreach (var (attribute, modifier) in modifiers)
            target.InsertModifier(attribute, modifier);
    }

    /// <summary>
    /// Sets the range within which its holder fires without asking, in place of what its level and perks gave it. The
    /// last setter wins; a holder with the gun in hand changes range at once.
    /// </summary>
    public void SetAutoShootRange(float value)
    {
        if (ownerCharacter.OrNull() is not { } owner)
            return;
        var inHand = owner.SelectedWeapon == this;
        foreach (var (_, old) in modifiers.Where(each => each.Attribute == ModifyAttributes.AutoShootRange))
            if (inHand)
                owner.RemoveModifier(ModifyAttributes.AutoShootRange, old);
        modifiers.RemoveAll(each => each.Attribute == ModifyAttributes.AutoShootRange);
        var range = new SetterModifier { ModifierValue = value };
        modifiers.Add((ModifyAttributes.AutoShootRange, range));
        if (!inHand)
            return;
        owner.InsertModifier(ModifyAttributes.AutoShootRange, range);
        AutoFireRange = owner.AutofireRange;
    }

    public override void RemoveModifiers(IModifiable target)
    {
        foreach (var (attribute, modifier) in modifiers)
            target.RemoveModifier(attribute, modifier);
    }

    public override void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        if (attribute == ModifyAttributes.Ammo && modifier is IAmmoStatsModifier ammunition)
            _modifyAmmoStats += ammunition.ModifyValue;
    }

    public override void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        if (modifier is IAmmoStatsModifier ammunition)
            _modifyAmmoStats -= ammunition.ModifyValue;
    }

    public override void ClearModifiers() => _modifyAmmoStats = null;

    /// <summary>The level of the blaster's item; null without the item or the level.</summary>
    private static BlasterItem.Level? LevelOf(ItemConfig? config, int level) =>
        config is null ? null : LoadedBlasters.Levels(config).FirstOrDefault(entry => entry.LevelIndex == level);

    // A level that the item lacks leaves the template's stats as they are.
    private void LoadStats()
    {
        if (ItemConfig.GetItemConfig(WeaponStats.DatabaseType) is not { } config)
            return;
        WeaponStats.Class = config.ClassType;
        if (LevelOf(config, WeaponStats.DatabaseLevel) is { } level)
            WeaponStats.Load(level);
        DamageAtLevel0 = LevelOf(config, 0)?.Damage ?? 0;
        GunStats.ProjectileInventoryAmount = HasUnlimitedAmmos ? LimitedDarts : ClipMaxSize;
    }
}
