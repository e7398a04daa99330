namespace Qel.Weapons;

/// <summary>Narrows the spread of its wearer's blaster of its class.</summary>
public sealed class OutfitDispersionReductionToWeaponType : GunStatOutfitPerk
{
    protected override ModifyAttributes Stat => ModifyAttributes.Dispersion;
}
