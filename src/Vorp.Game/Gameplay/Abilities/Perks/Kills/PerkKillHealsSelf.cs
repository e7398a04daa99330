namespace Qel.Weapons;

/// <summary>A knockout with its blaster heals its owner by a share of their maximum health.</summary>
public sealed class PerkKillHealsSelf : KillPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 0.2f;

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (IsInHand && killer == OwnerPlayerCharacter)
            killer!.TakeHealing(OwnerWeapon, killer.MaxHealth * multiplier, DamagePart.Torso, DamageType.Heal);
    }
}
