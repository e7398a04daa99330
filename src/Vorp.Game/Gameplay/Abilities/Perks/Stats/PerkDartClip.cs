namespace Qel.Weapons;

/// <summary>Gives its blaster a clip of its own size, whatever the level says, and reloads into it at once.</summary>
public sealed class PerkDartClip : WeaponStatPerk
{
    /// <summary>Darts in the clip.</summary>
    [Setting("amount", Absent = float.NaN)]
    public float amount { get; set; } = 10;

    protected override ModifyAttributes Stat => ModifyAttributes.ClipSize;

    protected override FloatModifier MakeModifier() => new SetterModifier { ModifierValue = amount };

    protected override void Applied() => (OwnerWeapon as Gun)?.RebuildClip();
}
