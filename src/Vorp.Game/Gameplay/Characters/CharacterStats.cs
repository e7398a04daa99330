/*
 * Holds a character's base limits for health, armour, move speed and turn speed, each beside a
 * delegate chain through which its getter passes the base on every read. Setters and Load write
 * only bases, so the chains survive a reload. InsertModifier and RemoveModifier edit the chains,
 * while the ForPart methods scale an amount by a body part's factor and do not touch them.
 * OnSerialize sends the results of the chains, and OnDeserialize stores them as bases.
 */
using System.Text.Json.Nodes;

namespace Qel.Characters;

/// <summary>A character's base numbers and their modifier chains. Each maximum reads through its chain and writes its base.</summary>
public class CharacterStats : IHealthStats, IMoveableStats, IModifiable, ISerializable
{
    private float _baseMaxShield;
    private float _baseMaxHealth;
    private float _baseMaxMoveSpeed;
    private float _baseMaxRotationSpeed;

    public CharacterStats() { }

    public CharacterStats(CharacterItemLevel level, Character? character)
    {
        targetCharacter = character;
        Load(level);
    }

    /// <summary>Copies the bases and multipliers, not the chains.</summary>
    public CharacterStats(CharacterStats other)
    {
        IsValid = other.IsValid;
        BaseRotationSpeed = other.BaseRotationSpeed;
        _baseMaxShield = other._baseMaxShield;
        _baseMaxHealth = other._baseMaxHealth;
        _baseMaxMoveSpeed = other._baseMaxMoveSpeed;
        _baseMaxRotationSpeed = other._baseMaxRotationSpeed;
        // Each set is copied into a new object, so the two stats do not share one; a null set
        // stays null, which Factor treats as 1.
        DamageMultiplier = Copy(other.DamageMultiplier);
        ShieldDamageMultiplier = Copy(other.ShieldDamageMultiplier);
        HealingMultiplier = Copy(other.HealingMultiplier);
        targetCharacter = other.targetCharacter;

        static DamageModifiers? Copy(DamageModifiers? set) => set is null ? null : new DamageModifiers(set);
    }

    public string databaseType { get; init; } = "";
    public float BaseRotationSpeed { get; init; }
    public Character? targetCharacter { get; }
    public bool IsValid { get; private set; }

    public DamageModifiers? DamageMultiplier { get; private set; }
    public DamageModifiers? ShieldDamageMultiplier { get; private set; }
    public DamageModifiers? HealingMultiplier { get; private set; }

    public ModifyCallback<float>? ModifyMaxMoveSpeed { get; set; }
    /// <summary>
    /// InsertModifier has no case for turn speed, so this chain changes only by assignment from
    /// outside or by ClearModifiers.
    /// </summary>
    public ModifyCallback<float>? ModifyMaxRotationSpeed { get; set; }
    public ModifyCallback<float>? ModifyMaxHealth { get; set; }
    public ModifyCallback<float>? ModifyMaxShield { get; set; }

    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    /// <summary>
    /// Bypasses the chain, for callers that need the number before modifiers.
    /// </summary>
    public float BaseMaxHealth => _baseMaxHealth;

    /// <summary>
    /// Reading and writing are not symmetrical: under a chain that doubles, writing 100 reads back
    /// as 200. Writing back a value read here would bake the modifiers into the base.
    /// </summary>
    public float MaxHealth
    {
        get => ModifyMaxHealth.Apply(_baseMaxHealth);
        set => _baseMaxHealth = value;
    }

    public float MaxShield
    {
        get => ModifyMaxShield.Apply(_baseMaxShield);
        set => _baseMaxShield = value;
    }

    public float MaxMoveSpeed
    {
        get => ModifyMaxMoveSpeed.Apply(_baseMaxMoveSpeed);
        set => _baseMaxMoveSpeed = value;
    }

    public float MaxRotationSpeed
    {
        get => ModifyMaxRotationSpeed.Apply(_baseMaxRotationSpeed);
        set => _baseMaxRotationSpeed = value;
    }

    /// <summary>Health and speed are not configured here: they come from the template, and then from the blaster in hand.</summary>
    public void Load(CharacterItemLevel level)
    {
        IsValid = true;
        _baseMaxShield = level.MaxArmor;
        _baseMaxRotationSpeed = level.RotationSpeed;
        // Where Of answers null, the set already held stays in force, so loading another level
        // does not erase it.
        DamageMultiplier = DamageModifiers.Of(level.DamageMultiplier) ?? DamageMultiplier;
        ShieldDamageMultiplier = DamageModifiers.Of(level.ShieldDamageMultiplier) ?? ShieldDamageMultiplier;
        HealingMultiplier = DamageModifiers.Of(level.HealingMultiplier) ?? HealingMultiplier;
    }

    /// <summary>
    /// With a Head factor of 2, a base of 20 gives 40; with no set loaded it stays 20.
    /// </summary>
    public float DamageForPart(float baseDamage, DamagePart part) => baseDamage * Factor(DamageMultiplier, part);

    public float ShieldDamageForPart(float baseDamage, DamagePart part) =>
        baseDamage * Factor(ShieldDamageMultiplier, part);

    public float HealingForPart(float baseHealing, DamagePart part) => baseHealing * Factor(HealingMultiplier, part);

    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        // The chains carry floats only, so a modifier of another type is ignored without an error,
        // as is an attribute that has no branch below.
        if (modifier is not IModifier<float> number)
            return;
        if (attribute == ModifyAttributes.Speed)
            ModifyMaxMoveSpeed += number.ModifyValue;
        else if (attribute == ModifyAttributes.MaxShield)
            ModifyMaxShield += number.ModifyValue;
        else if (attribute == ModifyAttributes.MaxHealth)
            ModifyMaxHealth += number.ModifyValue;
    }

    /// <summary>
    /// Subtracting a delegate takes out the last entry with the same target and method, so pass the
    /// same modifier object that was inserted. One inserted twice needs two removals, and one that
    /// is not in the chain changes nothing.
    /// </summary>
    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        if (modifier is not IModifier<float> number)
            return;
        if (attribute == ModifyAttributes.Speed)
            ModifyMaxMoveSpeed -= number.ModifyValue;
        else if (attribute == ModifyAttributes.MaxShield)
            ModifyMaxShield -= number.ModifyValue;
        else if (attribute == ModifyAttributes.MaxHealth)
            ModifyMaxHealth -= number.ModifyValue;
    }

    /// <summary>
    /// Drops the modifiers of every inserter at once; a later RemoveModifier for one of them then
    /// does nothing.
    /// </summary>
    public void ClearModifiers() =>
        ModifyMaxMoveSpeed = ModifyMaxRotationSpeed = ModifyMaxHealth = ModifyMaxShield = null;

    public bool OnSerialize(WireWriter writer, bool initial)
    {
        // The four values have no labels on the wire, so their order must match OnDeserialize.
        // They are written in full whether or not this is the initial state.
        writer.WriteSingle(MaxHealth);
        writer.WriteSingle(MaxShield);
        writer.WriteSingle(MaxMoveSpeed);
        writer.WriteSingle(MaxRotationSpeed);
        return true;
    }

    /// <summary>The sender's modified values become the bases here.</summary>
    public void OnDeserialize(WireReader reader, bool initial)
    {
        // A chain on the receiving side still applies on top: with 120 received and a local
        // modifier of +20, MaxHealth reads 140.
        _baseMaxHealth = reader.ReadSingle();
        _baseMaxShield = reader.ReadSingle();
        _baseMaxMoveSpeed = reader.ReadSingle();
        _baseMaxRotationSpeed = reader.ReadSingle();
    }

    public override string ToString() =>
        $"{databaseType} health {MaxHealth} armour {MaxShield} speed {MaxMoveSpeed} rotation {MaxRotationSpeed}";

    /// <summary>
    /// A missing set or a part outside the enum's names gives 1, which leaves the amount unchanged.
    /// </summary>
    private static float Factor(DamageModifiers? set, DamagePart part) =>
        set is null
            ? 1
            : part switch
            {
                DamagePart.Torso => set.Torso,
                DamagePart.Head => set.Head,
                DamagePart.UpperArm => set.UpperArm,
                DamagePart.LowerArm => set.LowerArm,
                DamagePart.UpperLeg => set.UpperLeg,
                DamagePart.LowerLeg => set.LowerLeg,
                _ => 1,
            };
}
