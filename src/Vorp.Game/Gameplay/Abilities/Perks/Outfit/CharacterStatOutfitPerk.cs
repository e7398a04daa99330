namespace Qel.Weapons;

/// <summary>An outfit perk that adds a share of one of its wearer's stats while they hold a blaster of its class.</summary>
public abstract class CharacterStatOutfitPerk : WeaponClassOutfitPerk
{
    /// <summary>The share of the stat's base that the perk adds.</summary>
    public MultiplierModifier modifier { get; } = new();

    /// <summary>The character stat that the perk changes.</summary>
    protected abstract ModifyAttributes Stat { get; }

    public override void OnMatchStart(int payload)
    {
        if (!IsMatching || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        owner.RemoveModifier(Stat, modifier);
        owner.InsertModifier(Stat, modifier);
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character != OwnerPlayerCharacter || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        owner.RemoveModifier(Stat, modifier);
        if (IsMatching)
            owner.InsertModifier(Stat, modifier);
    }

    public override void GetStatModifier(ModifyAttributes attribute, ref float value, WeaponInfo weaponInfo)
    {
        if (attribute == Stat && Shows(weaponInfo))
            value += value * modifier.ModifierValue;
    }

    protected override void Take(float amount) => modifier.ModifierValue = amount;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OwnerPlayerCharacter.OrNull()?.RemoveModifier(Stat, modifier);
    }
}
