namespace Qel.Weapons;

/// <summary>Raises its wearer's maximum health while they hold a blaster of its class.</summary>
public sealed class OutfitHealthBoostToWeaponType : CharacterStatOutfitPerk
{
    protected override ModifyAttributes Stat => ModifyAttributes.MaxHealth;
}
