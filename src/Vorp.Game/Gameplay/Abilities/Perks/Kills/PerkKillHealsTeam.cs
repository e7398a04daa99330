namespace Qel.Weapons;

/// <summary>A knockout with its blaster heals its owner's team mates by a share of their maximum health.</summary>
public sealed class PerkKillHealsTeam : KillPerk
{
    [Setting("multiplier", Absent = 0.15f)]
    public float multiplier { get; set; } = 0.15f;

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (!IsInHand || killer != OwnerPlayerCharacter)
            return;
        foreach (var mate in Character.AllCharacters)
            if (mate.Team == killer!.Team && mate != killer)
                mate.TakeHealing(OwnerWeapon, mate.MaxHealth * multiplier, DamagePart.Torso, DamageType.Heal);
    }
}
