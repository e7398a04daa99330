namespace Qel.Weapons;

/// <summary>Multiplies the damage that its wearer deals to other players while holding a blaster of its class.</summary>
public sealed class OutfitDamageBoostToWeaponType : WeaponClassOutfitPerk
{
    /// <summary>The factor of the damage: 1 plus the amount of data.</summary>
    public float damageBonus { get; private set; } = 1;
    public bool damageBonusActive { get; private set; }

    public override void OnMatchStart(int payload)
    {
        if (IsMatching)
            damageBonusActive = true;
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character != OwnerPlayerCharacter)
            return;
        damageBonusActive = IsMatching;
    }

    protected override void OnHitByOwner(ref float damage, PlayerCharacter owner, IHealthController damaged)
    {
        if (damageBonusActive && damaged is PlayerCharacter other && other != owner)
            damage *= damageBonus;
    }

    public override void GetStatModifier(ModifyAttributes attribute, ref float value, WeaponInfo weaponInfo)
    {
        if (attribute == ModifyAttributes.Damage && Shows(weaponInfo))
            value *= damageBonus;
    }

    protected override void Take(float amount) => damageBonus = 1 + amount;
}
