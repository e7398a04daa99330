/*
 * Hides the owner from the start of an empty-clip reload until the gun's reload time has passed.
 * Initialize creates the invisibility feature once and hooks the gun's reload event; OnReload then
 * activates the feature and schedules Reappear, which ends it and clears isReloading.
 */
namespace Qel.Weapons;

/// <summary>Its owner turns invisible while they reload an empty clip.</summary>
public sealed class PerkSneaky : PassivePowerPerk
{
    public InvisibilityFeature? invisibilityFeature { get; private set; }
    public bool isReloading { get; private set; }

    private Gun? hooked;
    private Routine? deactivation;

    public override bool ActiveState => isReloading;

    public override void Initialize()
    {
        base.Initialize();
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        invisibilityFeature ??= new InvisibilityFeature(owner);
        // Dropping the earlier hook first keeps a single subscription when Initialize runs again.
        Unhook();
        if (OwnerWeapon is Gun gun)
            (hooked = gun).OnStartReload += OnReload;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnReload(Weapon weapon)
    {
        // A reload that starts while isReloading is set changes nothing, so the time to reappear
        // is not pushed back.
        if (weapon is not Gun { CurrentAmmoCount: <= 0, stats: GunStats stats } || isReloading)
            return;
        invisibilityFeature?.Activate();
        isReloading = true;
        deactivation?.Stop();
        deactivation = Routine.After(stats.ReloadTime, Reappear, this);
    }

    private void Reappear()
    {
        invisibilityFeature?.Deactivate();
        isReloading = false;
    }

    private void Unhook()
    {
        if (hooked is not null)
            hooked.OnStartReload -= OnReload;
        hooked = null;
    }
}
