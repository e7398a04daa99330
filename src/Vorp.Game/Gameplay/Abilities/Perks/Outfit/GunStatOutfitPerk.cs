namespace Qel.Weapons;

/// <summary>
/// An outfit perk that takes a share off one stat of the blaster of its class that its wearer holds at the start and
/// at each respawn. The share stays on that blaster.
/// </summary>
public abstract class GunStatOutfitPerk : WeaponClassOutfitPerk
{
    /// <summary>Negative: the share of the stat's base that the perk takes off.</summary>
    public MultiplierModifier modifier { get; } = new();

    /// <summary>The blaster stat that the perk changes.</summary>
    protected abstract ModifyAttributes Stat { get; }

    public override void OnMatchStart(int payload) => Apply();

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            Apply();
    }

    public override void GetStatModifier(ModifyAttributes attribute, ref float value, WeaponInfo weaponInfo)
    {
        if (attribute == Stat && Shows(weaponInfo))
            value *= 1 + modifier.ModifierValue;
    }

    protected override void Take(float amount) => modifier.ModifierValue = -amount;

    private void Apply()
    {
        if (!IsMatching || OwnerWeapon?.stats is not { } stats)
            return;
        stats.RemoveModifier(Stat, modifier);
        stats.InsertModifier(Stat, modifier);
    }
}
