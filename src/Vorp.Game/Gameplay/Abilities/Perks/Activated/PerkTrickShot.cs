namespace Qel.Weapons;

/// <summary>Switches its blaster to trick shots: every hit deals more, and the blaster reloads after each shot.</summary>
public sealed class PerkTrickShot : TwoModePerk
{
    /// <summary>The share of damage added to each trick-shot hit.</summary>
    [Setting("damageMultiplier", Absent = float.NaN)]
    public float trickshotDamageMultiplier { get; set; } = 0.5f;

    /// <summary>Read with the other numbers; nothing depends on it.</summary>
    [Setting("trickshotBounces", Absent = float.NaN)]
    public float trickshotBounces { get; set; } = 2;

    public override bool ActiveState => active;

    protected override bool ShowsSwitches => true;

    public override void Initialize()
    {
        base.Initialize();
        if (OwnerWeapon is Gun gun && IsLocalOwner)
        {
            gun.onPostShootEvent -= OnShoot;
            gun.onPostShootEvent += OnShoot;
        }
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (InSecondMode)
            damage += damage * trickshotDamageMultiplier;
    }

    protected override void Apply(bool secondMode) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (OwnerWeapon.OrNull() is Gun gun)
            gun.onPostShootEvent -= OnShoot;
    }

    private void OnShoot(IShootable shooter)
    {
        if (InSecondMode && shooter is IReloadable reloadable)
            reloadable.Reload();
    }
}
