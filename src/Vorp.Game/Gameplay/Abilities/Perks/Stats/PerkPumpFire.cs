namespace Qel.Weapons;

/// <summary>Shortens the time between shots of its blaster for good.</summary>
public sealed class PerkPumpFire : WeaponStatPerk
{
    /// <summary>The share of the time between shots added; negative shortens it.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.5f;

    protected override ModifyAttributes Stat => ModifyAttributes.RateOfFire;

    protected override FloatModifier MakeModifier() => new MultiplierModifier { ModifierValue = multiplier };
}
