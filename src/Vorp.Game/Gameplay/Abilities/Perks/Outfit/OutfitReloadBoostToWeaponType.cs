namespace Qel.Weapons;

/// <summary>Shortens the reload of its wearer's blaster of its class.</summary>
public sealed class OutfitReloadBoostToWeaponType : GunStatOutfitPerk
{
    protected override ModifyAttributes Stat => ModifyAttributes.ReloadSpeed;
}
