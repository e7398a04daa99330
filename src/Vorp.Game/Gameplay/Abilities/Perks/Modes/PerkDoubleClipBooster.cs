namespace Qel.Weapons;

/// <summary>
/// A companion of <see cref="PerkDoubleClip"/> on the same blaster, without a button: it switches with it, adds
/// damage of its own to the first clip and spread of its own to the second.
/// </summary>
public sealed class PerkDoubleClipBooster : TwoModePerk
{
    /// <summary>The share of damage added to each hit of the first clip.</summary>
    [Setting("damage", Absent = 0.5f)]
    public float damageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of spread added in the second clip.</summary>
    [Setting("accuracy", Absent = 0.5f)]
    public float accuracyMultiplier { get; set; } = 0.5f;

    public MultiplierModifier accuracyModifier { get; } = new();

    public override bool ActiveState => true;

    protected override bool HasButton => false;

    public override void Initialize()
    {
        base.Initialize();
        accuracyModifier.ModifierValue = accuracyMultiplier;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (!InSecondMode)
            damage += damage * damageMultiplier;
    }

    protected override void Apply(bool secondMode) =>
        Hold((OwnerWeapon as Gun)?.GunStats, ModifyAttributes.Dispersion, accuracyModifier, secondMode);
}
