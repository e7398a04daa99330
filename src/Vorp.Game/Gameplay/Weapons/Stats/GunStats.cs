namespace Qel.Weapons;

/// <summary>What a gun's firing, spread and reloading read. Times are seconds and spreads are degrees.</summary>
public sealed class GunStats : WeaponStats
{
    /// <summary>Degrees of view through a scope, where a level names none.</summary>
    public const float DefaultScopeFov = 60;

    /// <summary>Degrees, where a level names none.</summary>
    public const float DefaultMaxDispersionPenalty = 10;

    /// <summary>Metres a second squared, where a level names none: spent darts fall.</summary>
    public const float DefaultAmmoGravity = -9.8f;

    public bool needsPriming;
    public bool autoReload;
    public string crosshair = "";
    public bool scopeEnabled;
    public bool isBarrelsSeparated;
    public bool crosshairEnabledOnlyInScopeMode;

    /// <summary>The address of the dart's template.</summary>
    public string ammo = "DefaultAmmo";
    public float dispersion;

    /// <summary>Signed: darts that fall have a negative one.</summary>
    public float ammoGravity;
    public float ammoInertia;
    public float ammoMass;

    /// <summary>The launch speed, in metres a second.</summary>
    public float ammoAcceleration;
    public float dispersionPenaltyMove;
    public float dispersionPenaltyShoot;
    public float dispersionPenaltyReload;
    public float maxDispersionPenalty;
    public float recoilAmount;
    public float recoilSpeed;
    public float aimingTime;
    public int projectileAmount;

    /// <summary>The time between shots.</summary>
    public float rateOfFire;
    public float reloadTime;
    public int clipSize;
    public int burstAmount;
    public float burstWait;
    public float scopeFov = 30;
    public float healingRate;
    public string rangeTag = "";
    public float respawnDelay;

    /// <summary>The share of the level's time between shots below which no modifier takes it.</summary>
    public const float ShortestShotShare = 0.1f;

    private static int spreadEdits;

    private ModifyCallback<string>? ModifyAmmo;
    private ModifyCallback<int>? ModifyBurstAmount;
    private ModifyCallback<float>? ModifyRespawnDelay;
    private ModifyCallback<float>? ModifyDispersion;
    private ModifyCallback<float>? ModifyHealingRate;
    private ModifyCallback<float>? ModifyDispersionPenaltyMove;
    private ModifyCallback<float>? ModifyDispersionPenaltyShoot;
    private ModifyCallback<float>? ModifyDispersionPenaltyReload;
    private ModifyCallback<float>? ModifyRecoilAmount;
    private ModifyCallback<float>? ModifyRecoilSpeed;
    private ModifyCallback<float>? ModifyAimingTime;
    private ModifyCallback<float>? ModifyProjectileAmount;
    private ModifyCallback<float>? ModifyRateOfFire;
    private ModifyCallback<float>? ModifyReloadTime;
    private ModifyCallback<float>? ModifyClipSize;
    private ModifyCallback<float>? ModifyBurstWaitTime;

    public int ProjectileInventoryAmount { get; set; }

    /// <summary>
    /// Counts, over every gun, the loads, copies and edits of a chain that may have changed a settled spread, so that
    /// a gun that rests at its settled spread (see <see cref="Gun.CanRest"/>) is woken to ease towards the new one.
    /// </summary>
    public static int SpreadEdits => spreadEdits + FloatModifier.Edits;

    public string Ammo => ModifyAmmo.Apply(ammo);
    public float RespawnDelay => ModifyRespawnDelay.Apply(respawnDelay);
    public float Dispersion => ModifyDispersion.Apply(dispersion);
    public float DispersionPenaltyMove => ModifyDispersionPenaltyMove.Apply(dispersionPenaltyMove);
    public float DispersionPenaltyShoot => ModifyDispersionPenaltyShoot.Apply(dispersionPenaltyShoot);
    public float DispersionPenaltyReload => ModifyDispersionPenaltyReload.Apply(dispersionPenaltyReload);
    public float RecoilAmount => ModifyRecoilAmount.Apply(recoilAmount);
    public float RecoilSpeed => ModifyRecoilSpeed.Apply(recoilSpeed);
    public float AimingTime => ModifyAimingTime.Apply(aimingTime);
    public float RateOfFire => ModifyRateOfFire.Apply(rateOfFire);

    /// <summary>
    /// The time between shots that the gun keeps: modifiers may shorten it, down to a share of the level's value but
    /// never to nothing, which would let it fire every tick.
    /// </summary>
    public float ShotInterval => rateOfFire > 0 ? MathF.Max(RateOfFire, rateOfFire * ShortestShotShare) : RateOfFire;
    public float ReloadTime => ModifyReloadTime.Apply(reloadTime);
    public float HealingRate => ModifyHealingRate.Apply(healingRate);
    public int BurstAmount => ModifyBurstAmount.Apply(burstAmount);
    public float BurstWait => ModifyBurstWaitTime.Apply(burstWait);
    public int ProjectileAmount => Scalar.RoundToInt(ModifyProjectileAmount.Apply(projectileAmount));
    public int ClipSize => Scalar.RoundToInt(ModifyClipSize.Apply(clipSize));

    public bool AutoReload => autoReload;
    public bool NeedsPriming => needsPriming;
    public string Crosshair => crosshair;
    public bool ScopeEnabled => scopeEnabled;
    public float ScopeFov => scopeFov;
    public bool CrosshairEnabledOnlyInScopeMode => crosshairEnabledOnlyInScopeMode;
    public bool IsBarrelsSeparated => isBarrelsSeparated;
    public float MaxDispersionPenalty => maxDispersionPenalty;
    public float AmmoGravity => ammoGravity;
    public float AmmoMass => ammoMass;
    public float AmmoInertia => ammoInertia;
    public float AmmoAcceleration => ammoAcceleration;
    public string RangeTag => rangeTag;

    /// <summary>Reads the rate of fire as shots a minute.</summary>
    public static float CalculateDamagePerSecond(WeaponStats? weapon, AmmoStats? ammo)
    {
        if (weapon is not { IsValid: true })
            throw new ArgumentException($"Invalid weapon stats. [Weapon:{weapon}]");
        if (weapon is not GunStats gun || ammo is null)
            return ammo is { IsValid: true } ? 0 : throw new ArgumentException($"Invalid ammo stats. [Ammo:{ammo}]");
        var clip = gun.ClipSize;
        var bursts = gun.BurstAmount >= 1 ? clip / gun.BurstAmount : 0;
        var cycle = gun.BurstWait * bursts + clip / gun.RateOfFire * 60 + gun.ReloadTime;
        return ammo.Damage * clip * gun.ProjectileAmount / cycle;
    }

    /// <summary>Takes a level of the blaster's item; what the level leaves out takes the defaults below.</summary>
    public override void Load(BlasterItem.Level level)
    {
        spreadEdits++;
        base.Load(level);
        ammo = level.Ammo;
        dispersion = level.Accuracy;
        clipSize = level.ClipSize;
        scopeFov = level.ScopeFov ?? DefaultScopeFov;
        burstWait = level.BurstWait ?? 0;
        aimingTime = level.AimingTime ?? 0;
        reloadTime = level.ReloadSpeed;
        burstAmount = level.BurstAmount ?? 0;
        recoilSpeed = level.RecoilSpeed ?? 0;
        recoilAmount = level.RecoilAmount ?? 0;
        projectileAmount = level.DartsPerShot;
        rateOfFire = level.PrimeSpeed;
        dispersionPenaltyMove = level.DispersionPenaltyMove ?? 0;
        dispersionPenaltyShoot = level.DispersionPenaltyShoot ?? 0;
        dispersionPenaltyReload = level.DispersionPenaltyReload ?? 0;
        maxDispersionPenalty = level.MaxDispersionPenalty ?? DefaultMaxDispersionPenalty;
        ammoAcceleration = level.AmmoVelocity;
        ammoGravity = level.AmmoGravity ?? DefaultAmmoGravity;
        ammoMass = level.AmmoMass;
        ammoInertia = level.AmmoInertia ?? 1;
        healingRate = level.HealingRate;
        rangeTag = level.BlasterTag;
        respawnDelay = level.RespawnDelay;
    }

    public override void ClearModifiers()
    {
        spreadEdits++;
        base.ClearModifiers();
        ModifyAmmo = null;
        ModifyBurstAmount = null;
        ModifyRespawnDelay = ModifyDispersion = ModifyHealingRate = ModifyAimingTime = null;
        ModifyDispersionPenaltyMove = ModifyDispersionPenaltyShoot = ModifyDispersionPenaltyReload = null;
        ModifyRecoilAmount = ModifyRecoilSpeed = ModifyProjectileAmount = ModifyRateOfFire = null;
        ModifyReloadTime = ModifyClipSize = ModifyBurstWaitTime = null;
    }

    public override void CopyFrom(WeaponStats? source)
    {
        spreadEdits++;
        base.CopyFrom(source);
        if (source is not GunStats gun)
            return;
        CopyNonSerializedFrom(gun);
        ammo = gun.ammo;
        dispersion = gun.dispersion;
        dispersionPenaltyMove = gun.dispersionPenaltyMove;
        dispersionPenaltyShoot = gun.dispersionPenaltyShoot;
        dispersionPenaltyReload = gun.dispersionPenaltyReload;
        aimingTime = gun.aimingTime;
        projectileAmount = gun.projectileAmount;
        rateOfFire = gun.rateOfFire;
        reloadTime = gun.reloadTime;
        autoReload = gun.autoReload;
        clipSize = gun.clipSize;
        burstAmount = gun.burstAmount;
        burstWait = gun.burstWait;
    }

    public override void CopyNonSerializedFrom(WeaponStats other)
    {
        base.CopyNonSerializedFrom(other);
        if (other is not GunStats gun)
            return;
        recoilAmount = gun.recoilAmount;
        recoilSpeed = gun.recoilSpeed;
        crosshair = gun.crosshair;
        scopeEnabled = gun.scopeEnabled;
        scopeFov = gun.scopeFov;
        crosshairEnabledOnlyInScopeMode = gun.crosshairEnabledOnlyInScopeMode;
    }

    protected override void Route(ModifyAttributes attribute, ChainEdit edit)
    {
        spreadEdits++;
        base.Route(attribute, edit);
        switch (attribute)
        {
            case ModifyAttributes.ClipSize:
                edit.ApplyTo(ref ModifyClipSize);
                break;
            case ModifyAttributes.Type:
                edit.ApplyTo(ref ModifyAmmo);
                break;
            case ModifyAttributes.Amount:
                edit.ApplyTo(ref ModifyProjectileAmount);
                break;
            case ModifyAttributes.ReloadSpeed:
                edit.ApplyTo(ref ModifyReloadTime);
                break;
            case ModifyAttributes.RateOfFire:
                edit.ApplyTo(ref ModifyRateOfFire);
                break;
            case ModifyAttributes.AimingTime:
                edit.ApplyTo(ref ModifyAimingTime);
                break;
            case ModifyAttributes.BurstAmount:
                edit.ApplyTo(ref ModifyBurstAmount);
                break;
            case ModifyAttributes.BurstWaitTime:
                edit.ApplyTo(ref ModifyBurstWaitTime);
                break;
            case ModifyAttributes.HealingRate:
                edit.ApplyTo(ref ModifyHealingRate);
                break;
            case ModifyAttributes.RespawnDelay:
                edit.ApplyTo(ref ModifyRespawnDelay);
                break;
            case ModifyAttributes.Dispersion:
                edit.ApplyTo(ref ModifyDispersion);
                break;
            case ModifyAttributes.DispersionPenalty:
                edit.ApplyTo(ref ModifyDispersionPenaltyReload);
                edit.ApplyTo(ref ModifyDispersionPenaltyMove);
                edit.ApplyTo(ref ModifyDispersionPenaltyShoot);
                break;
            case ModifyAttributes.DispersionPenaltyMove:
                edit.ApplyTo(ref ModifyDispersionPenaltyMove);
                break;
            case ModifyAttributes.DispersionPenaltyShoot:
                edit.ApplyTo(ref ModifyDispersionPenaltyShoot);
                break;
            case ModifyAttributes.DispersionPenaltyReload:
                edit.ApplyTo(ref ModifyDispersionPenaltyReload);
                break;
            case ModifyAttributes.RecoilAmount:
                edit.ApplyTo(ref ModifyRecoilAmount);
                break;
            case ModifyAttributes.RecoilSpeed:
                edit.ApplyTo(ref ModifyRecoilSpeed);
                break;
        }
    }
}
