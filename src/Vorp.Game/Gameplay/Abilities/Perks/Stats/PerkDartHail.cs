namespace Qel.Weapons;

/// <summary>While its owner's health is low, shortens the time between shots of its blaster.</summary>
public sealed class PerkDartHail : PassivePowerPerk
{
    /// <summary>The share of the time between shots added; negative shortens it.</summary>
    [Setting("multiplier", Absent = -0.5f)]
    public float multiplier { get; set; } = -0.5f;

    /// <summary>The owner's health over their maximum, as of the last frame with the blaster in hand.</summary>
    public float healtPerMaxHealhthRatio { get; private set; } = 1;

    /// <summary>The share of the maximum health at or below which the perk acts.</summary>
    [Setting("health_limit", Absent = 0.3f)]
    public float healthPerMaxLimit { get; set; } = 0.3f;
    public MultiplierModifier multiplierModifier { get; } = new();
    public float previousRatio { get; private set; }

    public override bool ActiveState => healtPerMaxHealhthRatio <= healthPerMaxLimit;

    public override void Initialize()
    {
        base.Initialize();
        multiplierModifier.ModifierValue = multiplier;
    }

    protected override void Update()
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { MaxHealth: not 0 } owner
            || OwnerWeapon.OrNull() is not { stats: GunStats stats } weapon
            || weapon != owner.SelectedWeapon
        )
            return;
        var ratio = healtPerMaxHealhthRatio = owner.CurrentHealth / owner.MaxHealth;
        if (healthPerMaxLimit >= ratio && healthPerMaxLimit < previousRatio)
        {
            stats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
            stats.InsertModifier(ModifyAttributes.RateOfFire, multiplierModifier);
            SetActiveState(true);
        }
        else if (healthPerMaxLimit < ratio && healthPerMaxLimit >= previousRatio)
        {
            stats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
            SetActiveState(false);
        }
        previousRatio = ratio;
    }
}
