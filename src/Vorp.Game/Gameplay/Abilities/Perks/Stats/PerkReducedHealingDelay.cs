namespace Qel.Weapons;

/// <summary>While its blaster is in hand, its owner starts to heal sooner after a hit or a shot.</summary>
public sealed class PerkReducedHealingDelay : PassivePowerPerk
{
    /// <summary>The factor of the wait before healing.</summary>
    [Setting("multiplier", Absent = 0.5f)]
    public float multiplier { get; set; } = 0.5f;

    public override bool ActiveState =>
        OwnerPlayerCharacter.OrNull() is { } owner && owner.CurrentHealth < owner.MaxHealth;

    public override void Initialize()
    {
        base.Initialize();
        if (OwnerWeapon is ProjectileWeapon weapon)
            weapon.HealingTimeMultiplier = multiplier;
    }
}
