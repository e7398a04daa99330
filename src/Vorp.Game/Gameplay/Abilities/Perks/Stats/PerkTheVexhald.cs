/*
 * Counts the owner's empty-clip reloads and turns the count into one modifier on the gun's time
 * between shots. Initialize hooks the gun and keeps its stats, OnReload raises the count up to its
 * maximum, and a respawn of the owner sets it back to zero. Both changes go through Replace, which
 * keeps the count and the modifier in step.
 */
namespace Qel.Weapons;

/// <summary>Each reload of an empty clip takes a little more off the time between shots, until the owner falls.</summary>
public sealed class PerkTheVexhald : PassivePowerPerk
{
    public int consecutiveReloads { get; private set; }
    public int maxConsecutiveReloads { get; set; } = 5;

    /// <summary>Seconds added to the time between shots for each counted reload; negative shortens it.</summary>
    [Setting("prime", Absent = -0.1f)]
    public float primeTimeReduction { get; set; } = -0.1f;
    public AddToValueModifier addModifier { get; private set; } = new();
    public Gun? gun { get; private set; }
    public GunStats? gunStats { get; private set; }

    public override bool ActiveState => consecutiveReloads > 0;

    public override void Initialize()
    {
        base.Initialize();
        Unhook();
        if (OwnerWeapon is not Gun hooked)
            return;
        gun = hooked;
        hooked.OnStartReload += OnReload;
        gunStats = hooked.stats as GunStats;
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            Replace(0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnReload(Weapon weapon)
    {
        if (OwnerPlayerCharacter.OrNull()?.SelectedWeapon != weapon || gun is not { CurrentAmmoCount: <= 0 })
            return;
        // With the default values, the third counted reload gives 3 * -0.1 = -0.3 seconds, and
        // from the fifth on it stays at -0.5.
        Replace(Math.Min(consecutiveReloads + 1, maxConsecutiveReloads));
    }

    private void Replace(int reloads)
    {
        consecutiveReloads = reloads;
        // The old modifier must go before the field is overwritten, since that reference is what
        // removes it; otherwise the reductions would pile up.
        gunStats?.RemoveModifier(ModifyAttributes.RateOfFire, addModifier);
        addModifier = new AddToValueModifier { ModifierValue = primeTimeReduction * reloads };
        gunStats?.InsertModifier(ModifyAttributes.RateOfFire, addModifier);
    }

    private void Unhook()
    {
        if (gun is not null)
            gun.OnStartReload -= OnReload;
        gun = null;
    }
}
