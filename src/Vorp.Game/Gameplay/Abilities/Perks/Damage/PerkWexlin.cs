namespace Qel.Weapons;

/// <summary>
/// Each shot since the last reload raises the damage of its blaster and shortens the time to the next shot; a reload
/// clears both. The gun keeps the time between shots above its floor however far the perk takes it.
/// </summary>
public sealed class PerkWexlin : PassivePowerPerk
{
    public int shotsFired { get; private set; }

    /// <summary>The share of the damage added for each shot.</summary>
    [Setting("damage", Absent = 0.2f)]
    public float damageMultiplier { get; set; } = 0.2f;

    /// <summary>The share of the time between shots added for each shot; negative shortens it.</summary>
    [Setting("prime", Absent = -0.3f)]
    public float primeMultiplier { get; set; } = -0.3f;
    public MultiplierModifier? multiplierModifier { get; private set; }

    private Gun? hooked;

    public override void Initialize()
    {
        base.Initialize();
        Unhook();
        if (OwnerWeapon is not Gun gun)
            return;
        hooked = gun;
        gun.OnStartReload += OnReload;
        gun.onShootEvent += OnShoot;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        damage += damage * damageMultiplier * shotsFired;
    }

    public void OnShoot(IShootable shooter)
    {
        if (OwnerWeapon != OwnerPlayerCharacter.OrNull()?.SelectedWeapon || shooter is not Gun gun)
            return;
        shotsFired++;
        SetActiveState(true);
        if (multiplierModifier is not null)
            gun.WeaponStats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
        multiplierModifier = new MultiplierModifier { ModifierValue = primeMultiplier * shotsFired };
        gun.WeaponStats.InsertModifier(ModifyAttributes.RateOfFire, multiplierModifier);
    }

    public void OnReload(Weapon weapon)
    {
        if (weapon is not Gun gun)
            return;
        shotsFired = 0;
        SetActiveState(false);
        if (multiplierModifier is not null)
            gun.WeaponStats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void Unhook()
    {
        if (hooked is null)
            return;
        hooked.OnStartReload -= OnReload;
        hooked.onShootEvent -= OnShoot;
        hooked = null;
    }
}
