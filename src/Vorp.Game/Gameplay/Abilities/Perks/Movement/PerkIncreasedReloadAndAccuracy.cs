namespace Qel.Weapons;

/// <summary>Shortens the reload and narrows the spread of its blaster for good.</summary>
public sealed class PerkIncreasedReloadAndAccuracy : PassivePowerPerk
{
    /// <summary>The share of the reload time added; negative shortens it.</summary>
    [Setting("reloadMultiplier", Absent = float.NaN)]
    public float reloadMultiplier { get; set; } = -0.1f;

    /// <summary>The share of the spread taken off.</summary>
    [Setting("accuracyMultiplier", Absent = float.NaN)]
    public float accuracyMultiplier { get; set; } = 0.1f;

    public override bool ActiveState => true;

    // It replaces the base: nothing for bots to hook. A second entry of the class adds its share again.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull()?.stats is not { } stats)
            return;
        stats.InsertModifier(ModifyAttributes.ReloadSpeed, new MultiplierModifier { ModifierValue = reloadMultiplier });
        stats.InsertModifier(
            ModifyAttributes.Dispersion,
            new MultiplierModifier { ModifierValue = -accuracyMultiplier }
        );
    }
}
