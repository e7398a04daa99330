namespace Qel.Weapons;

/// <summary>Takes a share off all the damage that darts deal to its wearer.</summary>
public sealed class OutfitDamageReductionFromAllWeapons : DamageReductionOutfitPerk
{
    protected override bool Spares(PlayerCharacter? damager) => true;
}
