using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// Single shots or a shotgun: the shotgun fires several darts from the secondary barrels, wider and at another speed,
/// its hits deal more with a fixed push, and the player's blaster reloads after every shot. Bots take the shotgun up
/// close.
/// </summary>
public sealed class PerkDoubleFireModes : TwoModePerk
{
    /// <summary>The darts of single shots; empty for the blaster's own.</summary>
    public string dartNameSingleShot { get; set; } = "";

    /// <summary>The darts of the shotgun; empty for the blaster's own.</summary>
    public string dartNameShotgun { get; set; } = "";

    /// <summary>The share of damage added to each shotgun hit.</summary>
    [Setting("damage", Absent = float.NaN)]
    public float shotgunDamageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of spread added by the shotgun.</summary>
    [Setting("accuracy", Absent = float.NaN)]
    public float shotgunAccuracyMultiplier { get; set; } = 4;

    /// <summary>The share of dart speed added by the shotgun.</summary>
    [Setting("speed", Absent = float.NaN)]
    public float shotgunVelocityMultiplier { get; set; } = 0.5f;

    /// <summary>The share of the auto-fire range added in the shotgun mode, by which bots also judge its reach.</summary>
    [Setting("range", Absent = float.NaN)]
    public float shotgunAutoshootRangeMultiplier { get; set; } = 0.5f;

    /// <summary>The push of each shotgun hit, in place of the dart's.</summary>
    [Setting("knockback", Absent = float.NaN)]
    public float shotgunKnockback { get; set; } = 6;

    /// <summary>Darts in each shotgun shot for each dart of a single shot.</summary>
    public int shotgunDartPerShot { get; } = 6;

    public MultiplierModifier accuracyModifier { get; } = new();
    public MultiplierModifier velocityModifier { get; } = new();
    public MultiplierModifier dartAmountModifier { get; } = new();

    public override bool ActiveState => active;

    protected override bool ShowsSwitches => true;

    private float ShotgunReach => defaultAutoshootRange + defaultAutoshootRange * shotgunAutoshootRangeMultiplier;

    public override void Initialize()
    {
        base.Initialize();
        accuracyModifier.ModifierValue = shotgunAccuracyMultiplier;
        velocityModifier.ModifierValue = shotgunVelocityMultiplier;
        dartAmountModifier.ModifierValue = shotgunDartPerShot - 1;
        if (OwnerWeapon is not Gun gun)
            return;
        NoteAutoFireRange(gun);
        if (IsLocalOwner)
        {
            gun.onPostShootEvent -= OnShoot;
            gun.onPostShootEvent += OnShoot;
        }
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    ) => HitInSecondMode(ref damage, ref knockback, damager, shotgunDamageMultiplier, shotgunKnockback);

    // The squared distance is held to the reach itself, so bots take the shotgun only up close; at the reach exactly
    // a bot keeps the mode it is in.
    public override bool HooksBotThinking => true;

    public override void OnAIPreAttack(AIAgent agent) =>
        SwitchForTargetDistance(agent, squared => InSecondMode ? squared <= ShotgunReach : squared < ShotgunReach);

    protected override void Apply(bool secondMode)
    {
        if (OwnerWeapon is not Gun gun)
            return;
        gun.CurrentFireMode = secondMode ? Gun.FireMode.Secondary : Gun.FireMode.Primary;
        UseDart(secondMode ? dartNameShotgun : dartNameSingleShot);
        Hold(gun.GunStats, ModifyAttributes.Amount, dartAmountModifier, secondMode);
        Hold(gun.GunStats, ModifyAttributes.Dispersion, accuracyModifier, secondMode);
        Hold(gun.AmmoStats, ModifyAttributes.ProjectileVelocity, velocityModifier, secondMode);
        gun.SetAutoShootRange(secondMode ? ShotgunReach : defaultAutoshootRange);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (OwnerWeapon.OrNull() is not Gun gun)
            return;
        gun.onPostShootEvent -= OnShoot;
    }

    private void OnShoot(IShootable shooter)
    {
        if (InSecondMode && shooter is IReloadable reloadable)
            reloadable.Reload();
    }
}
