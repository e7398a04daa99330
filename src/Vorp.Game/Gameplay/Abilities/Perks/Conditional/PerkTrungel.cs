/*
 * Counts its blaster's hits, adds a share of the damage for each earlier one, and starts again
 * from zero when the gun raises its reload event.
 */
namespace Qel.Weapons;

/// <summary>Each hit of its blaster since the last reload deals a little more than the one before.</summary>
public sealed class PerkTrungel : PassivePowerPerk
{
    [Setting("damage", Absent = 0.2f)]
    public float damageMultiplier { get; set; } = 0.02f;
    public int shots { get; private set; }

    private Gun? hooked;

    public override void Initialize()
    {
        base.Initialize();
        // Lets go of any earlier gun first, so a repeated Initialize cannot count one reload event
        // twice.
        Unhook();
        if (OwnerWeapon is Gun gun)
            (hooked = gun).onReloadEvent += OnReload;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // Read before the count rises: at 0.2, hits of 100 deal 100, 120, then 140.
        damage += damage * damageMultiplier * shots;
        shots++;
        SetActiveState(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnReload(IReloadable reloadable)
    {
        shots = 0;
        SetActiveState(false);
    }

    private void Unhook()
    {
        if (hooked is not null)
            hooked.onReloadEvent -= OnReload;
        hooked = null;
    }
}
