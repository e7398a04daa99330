namespace Qel.Weapons;

/// <summary>An outfit perk that takes a share off the damage that its wearer takes from some attackers.</summary>
public abstract class DamageReductionOutfitPerk : OutfitPerk
{
    /// <summary>The share of the damage taken off.</summary>
    [Setting("reduction")]
    public float damageReduction { get; set; } = 0.1f;

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (damaged is PlayerCharacter owner && owner == OwnerPlayerCharacter && Spares(damager))
            damage -= damage * damageReduction;
    }

    /// <summary>Whether the perk protects its wearer from that attacker.</summary>
    protected abstract bool Spares(PlayerCharacter? damager);
}
