namespace Qel.Weapons;

/// <summary>Narrows the spread of its blaster.</summary>
public sealed class PerkAssaultGrip : WeaponStatPerk
{
    /// <summary>The share of the spread taken off.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 0.2f;

    protected override ModifyAttributes Stat => ModifyAttributes.Dispersion;

    protected override FloatModifier MakeModifier() => new MultiplierModifier { ModifierValue = -multiplier };
}
