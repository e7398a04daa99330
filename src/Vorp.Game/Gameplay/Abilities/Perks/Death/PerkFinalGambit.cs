namespace Qel.Weapons;

/// <summary>As its owner falls, with any blaster in hand, rivals close by are hurt and thrown as by a blast.</summary>
public sealed class PerkFinalGambit : DeathPerk
{
    public PerkBlast blast { get; } = new();
    public float damageMultiplier => blast.damageMultiplier;
    public float damage => blast.damage;
    public float knockBack => blast.knockBack;
    public float radius => blast.radius;

    protected override bool AnyBlaster => true;

    protected override void SetUp() => blast.Arm(OwnerWeapon!.WeaponStats.Damage);

    protected override void OnOwnerDeath(PlayerCharacter owner, Weapon weapon, PlayerCharacter? killer)
    {
        foreach (var character in blast.RivalsNear(owner.Position, owner.Team))
            blast.Hurt(character, weapon, DamageType.Normal);
    }
}
