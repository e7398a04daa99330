namespace Qel.Weapons;

/// <summary>Takes a share off the knockback of darts that hit its wearer.</summary>
public sealed class OutfitKnockbackReduction : OutfitPerk
{
    /// <summary>The share of the knockback taken off.</summary>
    [Setting("reduction")]
    public float knockbackReduction { get; set; } = 0.5f;

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (damaged is PlayerCharacter owner && owner == OwnerPlayerCharacter)
            knockback -= knockback * knockbackReduction;
    }
}
