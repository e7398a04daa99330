namespace Qel.Weapons;

/// <summary>Raises its wearer's speed while they hold a blaster of its class.</summary>
public sealed class OutfitSpeedBoostToWeaponType : CharacterStatOutfitPerk
{
    protected override ModifyAttributes Stat => ModifyAttributes.Speed;
}
