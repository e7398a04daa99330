/*
 * Keeps the numbers of one kind of ammunition and the modifiers that act on them. The lower-case
 * fields are the stored values, filled by Load from item data, by OnDeserialize from the network
 * or by CopyFrom from another record. Properties such as Damage pass the stored value through a
 * callback chain, which InsertModifier and RemoveModifier edit by way of Route. A projectile
 * copies its weapon's record through CopyFrom when its stats are initialised, so later changes to
 * the weapon's modifiers do not reach a shot already fired.
 */
using System.Text.Json.Serialization;

namespace Qel.Weapons;

/// <summary>How a gun's darts fly and hurt. Every dart takes a copy as it is fired.</summary>
public sealed partial class AmmoStats : ModifiableStats, IModifiable, ISerializable, IItemStats
{
    public string? type;
    /// <summary>
    /// A value of -1 marks the record as invalid; the default of 0 counts as valid.
    /// </summary>
    public int level_index;

    /// <summary>Metres: how far a plain projectile flies, and how far a grenade's blast reaches.</summary>
    public float range;

    /// <summary>The launch speed, in metres a second.</summary>
    public float acceleration = 100;
    public float gravity;
    public float inertia;
    public float mass;
    public float damage;
    public DamageModifiers? damageMultiplier;
    public float healing;
    public DamageModifiers? healingMultiplier;
    public float damageRadius;
    public float damageTickInterval;
    public int damageTickAmount;
    /// <summary>
    /// Kept as text and parsed at each read of DamageType.
    /// </summary>
    public string? damageType;

    private readonly List<IModifier> _modifiers = [];
    /// <summary>
    /// The five chains start as null and return to null in ClearModifiers. Gravity, mass and
    /// inertia have no chain, so their properties give the stored value.
    /// </summary>
    private ModifyCallback<float>? ModifyRange;
    private ModifyCallback<float>? ModifyVelocity;
    private ModifyCallback<float>? ModifyDamage;
    private ModifyCallback<float>? ModifyHealing;
    private ModifyCallback<float>? ModifyDamageRadius;

    public AmmoStats() { }

    /// <summary>
    /// Throws for a null source, as CopyFrom does.
    /// </summary>
    public AmmoStats(AmmoStats? source) => CopyFrom(source);

    [JsonIgnore]
    public int MaxBouncyHits { get; set; }

    [JsonIgnore]
    public float MaxBouncyHitRange { get; set; }

    /// <summary>The share of its damage that a bouncing dart loses with each hit after the first.</summary>
    [JsonIgnore]
    public float BounceDamageReduction { get; set; }

    public string? Type => type;
    public int Level => level_index;
    public bool IsValid => level_index != -1;
    public DamageModifiers? DamageMultiplier => damageMultiplier;
    public DamageModifiers? HealingMultiplier => healingMultiplier;

    [JsonIgnore]
    public float Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    [JsonIgnore]
    public float Mass
    {
        get => mass;
        set => mass = value;
    }

    [JsonIgnore]
    public float Gravity
    {
        get => gravity;
        set => gravity = value;
    }

    /// <summary>
    /// The getter gives the modified value but the setter writes the stored one. With a modifier
    /// that doubles, a stored 10 reads as 20; assigning the property to itself would store 20 and
    /// then read as 40. The other properties with a chain work alike.
    /// </summary>
    [JsonIgnore]
    public float Range
    {
        get => ModifyRange.Apply(range);
        set => range = value;
    }

    [JsonIgnore]
    public float Acceleration
    {
        get => ModifyVelocity.Apply(acceleration);
        set => acceleration = value;
    }

    [JsonIgnore]
    public float Damage
    {
        get => ModifyDamage.Apply(damage);
        set => damage = value;
    }

    [JsonIgnore]
    public float Healing
    {
        get => ModifyHealing.Apply(healing);
        set => healing = value;
    }
    public float DamageRadius => ModifyDamageRadius.Apply(damageRadius);
    public float DamageTickInterval => damageTickInterval;
    public int DamageTickAmount => damageTickAmount;
    /// <summary>
    /// Null or unknown text gives Normal. The match is case-sensitive, and names joined by commas
    /// combine into flags.
    /// </summary>
    public DamageType DamageType => Enum.TryParse(damageType, out DamageType parsed) ? parsed : DamageType.Normal;

    /// <summary>Stats read strictly from a level of an ammunition item.</summary>
    /// <param name="file">Where the level came from, for the error.</param>
    /// <param name="key">The level's key, for the error.</param>
    /// <exception cref="DataFileException">The level has an unknown member or one of the wrong shape.</exception>
    public static AmmoStats Read(JsonNode? level, string file, string key)
    {
        // Starts from the field defaults, so a level that gives no speed keeps 100.
        var stats = new AmmoStats();
        stats.Load(DataFile.Read(level, file, key, GameDataContext.Default.AmmoLevel));
        return stats;
    }

    /// <summary>Overwrites the fields that the level gives.</summary>
    public void Load(AmmoLevel level)
    {
        type = level.Type ?? type;
        level_index = level.LevelIndex ?? level_index;
        range = level.Range ?? range;
        // Acceleration wins over Velocity: 80 and 60 give 80, Velocity 60 alone gives 60, and
        // neither leaves the present speed. A given 0 counts as a value.
        acceleration = level.Acceleration ?? level.Velocity ?? acceleration;
        gravity = level.Gravity ?? gravity;
        inertia = level.Inertia ?? inertia;
        mass = level.Mass ?? mass;
        damage = level.Damage ?? damage;
        damageMultiplier = DamageModifiers.Of(level.DamageMultiplier) ?? damageMultiplier;
        healing = level.Healing ?? healing;
        healingMultiplier = DamageModifiers.Of(level.HealingMultiplier) ?? healingMultiplier;
        damageRadius = level.DamageRadius ?? damageRadius;
        damageTickInterval = level.DamageTickInterval ?? damageTickInterval;
        damageTickAmount = level.DamageTickAmount ?? damageTickAmount;
        damageType = level.DamageType ?? damageType;
        LoadAssets(level);
    }

    /// <summary>
    /// Sets the stored value; modifiers of damage still act on it when Damage is read.
    /// </summary>
    public void SetDamage(float value) => damage = value;

    /// <summary>
    /// The text must parse back in DamageType, which holds for what ToString gives, combined flags
    /// included.
    /// </summary>
    public void SetDamageType(DamageType value) => damageType = value.ToString();

    /// <summary>
    /// Modifiers come first, then the part: a damage of 20 with a factor of 1.5 for the part gives
    /// 30. Without a table the factor is 1.
    /// </summary>
    public float DamageForPart(DamagePart part) => Damage * (damageMultiplier?[part] ?? 1);

    public float HealingForPart(DamagePart part) => Healing * (healingMultiplier?[part] ?? 1);

    /// <summary>The modifiers that act on the source now become part of this record's stored values.</summary>
    public void CopyFrom(AmmoStats? source)
    {
        if (source is null)
            throw new ArgumentNullException(nameof(source), "source is null");
        type = source.type;
        level_index = source.level_index;
        // Reading the properties fixes the modified values in the copy: a stored damage of 10 that
        // a modifier raises to 15 is stored here as 15. The source's chains are not copied, or
        // they would act twice.
        range = source.Range;
        acceleration = source.Acceleration;
        gravity = source.Gravity;
        damage = source.Damage;
        healing = source.Healing;
        damageRadius = source.DamageRadius;
        damageTickInterval = source.damageTickInterval;
        damageTickAmount = source.damageTickAmount;
        inertia = source.inertia;
        mass = source.mass;
        damageType = source.damageType;
        damageMultiplier ??= StoredValuesOf(source.damageMultiplier);
        healingMultiplier ??= StoredValuesOf(source.healingMultiplier);
        MaxBouncyHits = source.MaxBouncyHits;
        MaxBouncyHitRange = source.MaxBouncyHitRange;
        BounceDamageReduction = source.BounceDamageReduction;
        CopyAssetsFrom(source);
    }

    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        _modifiers.Add(modifier);
        Route(attribute, new(modifier, Inserts: true));
    }

    /// <summary>
    /// Must name the attribute used at insertion, as that alone decides which chain is edited.
    /// </summary>
    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        _modifiers.Remove(modifier);
        Route(attribute, new(modifier, Inserts: false));
    }

    /// <summary>
    /// Stored fields are untouched, so values loaded or copied earlier remain.
    /// </summary>
    public void ClearModifiers()
    {
        _modifiers.Clear();
        ModifyRange = ModifyVelocity = ModifyDamage = ModifyHealing = ModifyDamageRadius = null;
    }

    /// <summary>
    /// Sends modified values where a chain exists, so the receiver needs no modifiers to know the
    /// result. The whole set is written whether or not the call is the initial one, in the order
    /// that OnDeserialize reads.
    /// </summary>
    public bool OnSerialize(WireWriter writer, bool initial)
    {
        writer.WriteSingle(Range);
        writer.WriteSingle(Acceleration);
        writer.WriteSingle(Damage);
        writer.WriteSingle(Healing);
        writer.WriteSingle(mass);
        writer.WriteSingle(gravity);
        writer.WriteSingle(inertia);
        writer.WriteInt32(level_index);
        writer.WriteSingle(DamageRadius);
        return true;
    }

    /// <summary>
    /// Must mirror OnSerialize line by line, as the values carry no names. What is not sent, such
    /// as the damage type, the part multipliers and the tick values, stays as this side has it.
    /// </summary>
    public void OnDeserialize(WireReader reader, bool initial)
    {
        range = reader.ReadSingle();
        acceleration = reader.ReadSingle();
        damage = reader.ReadSingle();
        healing = reader.ReadSingle();
        mass = reader.ReadSingle();
        gravity = reader.ReadSingle();
        inertia = reader.ReadSingle();
        level_index = reader.ReadInt32();
        damageRadius = reader.ReadSingle();
    }

    public override string ToString() => JsonMapper.ToJson(this)!.ToJsonString();

    /// <summary>
    /// Gives the copy a table object of its own, so that the two records do not share one. A null
    /// source stays null, which means a factor of 1 for each part.
    /// </summary>
    private static DamageModifiers? StoredValuesOf(DamageModifiers? source)
    {
        if (source is null)
            return null;
        var copy = new DamageModifiers();
        copy.CopyFrom(source);
        return copy;
    }

    /// <summary>
    /// The chain field goes by reference because the edit must replace the delegate held in it. An
    /// attribute without a case changes no chain, though its modifier is still listed in
    /// _modifiers.
    /// </summary>
    private void Route(ModifyAttributes attribute, ChainEdit edit)
    {
        switch (attribute)
        {
            case ModifyAttributes.Damage:
                edit.ApplyTo(ref ModifyDamage);
                break;
            case ModifyAttributes.Healing:
                edit.ApplyTo(ref ModifyHealing);
                break;
            case ModifyAttributes.ProjectileVelocity:
                edit.ApplyTo(ref ModifyVelocity);
                break;
            // Radius means the reach of the blast, not the radius of the projectile's own sweep.
            case ModifyAttributes.Radius:
                edit.ApplyTo(ref ModifyDamageRadius);
                break;
            case ModifyAttributes.Range:
                edit.ApplyTo(ref ModifyRange);
                break;
        }
    }
}

/// <summary>Marks a modifier of a gun's whole ammunition record.</summary>
public interface IAmmoStatsModifier : IModifier<AmmoStats>;
