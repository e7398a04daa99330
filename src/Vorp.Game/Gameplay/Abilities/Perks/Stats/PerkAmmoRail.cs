namespace Qel.Weapons;

/// <summary>Shortens the reload of its blaster.</summary>
public sealed class PerkAmmoRail : WeaponStatPerk
{
    /// <summary>The share of the reload time added; negative shortens it.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.1f;

    protected override ModifyAttributes Stat => ModifyAttributes.ReloadSpeed;

    protected override FloatModifier MakeModifier() => new MultiplierModifier { ModifierValue = multiplier };
}
