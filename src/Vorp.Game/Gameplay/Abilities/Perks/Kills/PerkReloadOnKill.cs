namespace Qel.Weapons;

/// <summary>A knockout with its blaster puts darts straight back into its clip.</summary>
public sealed class PerkReloadOnKill : KillPerk
{
    /// <summary>Darts.</summary>
    [Setting("amount", Absent = float.NaN)]
    public float amount { get; set; } = 5;

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (
            victim.IsAlive()
            && victim != OwnerPlayerCharacter
            && killer == OwnerPlayerCharacter
            && IsInHand
            && OwnerWeapon is Gun gun
        )
            gun.AddToClip((int)amount);
    }
}
