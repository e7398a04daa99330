/*
 * Counts the gun's shots through its events and adds damage to the owner's hits in proportion to
 * that count. A reload only raises a flag; the count restarts with the next shot, so hits that
 * land in between still get the old bonus.
 */
namespace Qel.Weapons;

/// <summary>The more of its clip its blaster has fired since the last reload, the more its hits deal.</summary>
public sealed class PerkDrelk : PassivePowerPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 1;
    public int shootCount { get; private set; }
    public bool reload { get; private set; }

    private Gun? hooked;

    public override void Initialize()
    {
        base.Initialize();
        // Detaching first keeps a repeated Initialize from counting each shot twice.
        Unhook();
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon is not Gun gun)
            return;
        hooked = gun;
        gun.onShootEvent += OnShoot;
        gun.onReloadEvent += OnReload;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (OwnerWeapon is not Gun { ClipMaxSize: > 0 } gun)
            return;
        // With 5 shots of 1 projectile from a clip of 10, multiplier 1 and damage 20, this adds 5
        // / 10 * 20 = 10, giving 30.
        damage += (float)(shootCount * gun.GunStats.ProjectileAmount) / gun.ClipMaxSize * (damage * multiplier);
        if (shootCount > 0)
            StartRoutine(SetVisualActiveForAWhile());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnShoot(IShootable shooter)
    {
        if (reload)
            (shootCount, reload) = (1, false);
        else
            shootCount++;
    }

    private void OnReload(IReloadable reloadable) => reload = true;

    private void Unhook()
    {
        if (hooked is null)
            return;
        hooked.onShootEvent -= OnShoot;
        hooked.onReloadEvent -= OnReload;
        hooked = null;
    }
}
