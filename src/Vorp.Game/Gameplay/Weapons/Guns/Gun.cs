using Qel.Utility;
using Qel.Values;

namespace Qel.Weapons;

/// <summary>
/// A weapon with a clip. Requests to shoot and reload set triggers, which the next tick acts on and queues as
/// commands for the other peers to replay.
/// </summary>
public partial class Gun : Weapon, IShootable, IReloadable, IKnockback
{
    private const int RandomTableSize = 100;
    private const int LimitedDarts = 20;
    private const float CooldownMargin = 1.05f;
    private const float SettledShare = 0.333f;

    private AmmoClip clip;
    private int currentAmmoCount;
    private bool shootEnabled = true;

    /// <summary>The direction in which a dart strays, as a unit vector.</summary>
    public delegate Vector2 SpreadAngle(int seedX, int seedY);

    /// <summary>How far a dart strays, in multiples of the dispersion.</summary>
    public delegate float SpreadDistance(int seed);

    /// <summary>Which of the model's barrels fire.</summary>
    public enum FireMode
    {
        Primary,
        Secondary,
    }

    /// <summary>Why a shot was refused.</summary>
    public enum FailureType
    {
        NoAmmo,
        RateOfFireLimiter,
        BurstLimiter,
        Reloading,
        ShootingDisabled,
    }

    public float Force { get; set; }

    /// <summary>Seconds added to every interval between shots and to every reload.</summary>
    public float ShootAnimationTime { get; set; }

    /// <summary>Seconds added to every reload.</summary>
    public float PrimeAnimationTime { get; set; }

    /// <summary>Despite its name, this <b>limits</b> the gun to the darts in its pocket.</summary>
    public bool HasUnlimitedAmmos { get; set; }
    public FireMode CurrentFireMode { get; set; }
    public SpreadAngle? SpreadAngleFunc { get; set; }
    public SpreadDistance? SpreadDistanceFunc { get; set; }

    public Action<Weapon>? OnStartReload { get; set; }
    public Action<Weapon>? onPerkToggle { get; set; }
    public Action<IShootable>? onShootEvent { get; set; }
    public Action<IShootable>? onPostShootEvent { get; set; }
    public Action<IShootable>? onPrimeEvent { get; set; }
    public Action<IReloadable>? onReloadEvent { get; set; }
    public Action<IReloadable>? onAmmoChangeEvent { get; set; }

    public int ShootCounter { get; private set; }

    // Whatever a tick reads wakes the gun as it is set: a dedicated server passes over a gun that rests.

    /// <summary>Degrees.</summary>
    public float CurrentDispersion
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }

    public float RateOfFireTimer
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }

    public float ReloadTimer
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }

    /// <summary>Seconds that a whole reload takes, animations included.</summary>
    public float ReloadDuration => GunStats.ReloadTime + ShootAnimationTime + PrimeAnimationTime;

    public float BurstTimer
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }
    public int BurstCounter { get; set; }

    /// <summary>The spare darts in the pocket.</summary>
    public int ProjectileInventoryAmount { get; set; }
    public bool ReloadTrigger
    {
        get;
        private set
        {
            field = value;
            Wake();
        }
    }

    public bool ShootTrigger
    {
        get;
        private set
        {
            field = value;
            Wake();
        }
    }
    public FailureType LastFailure { get; private set; }

    public GunStats GunStats => (GunStats)WeaponStats;
    public int ClipMaxSize => GunStats.ClipSize;
    public bool HasAmmo => !clip.IsEmpty;
    public bool ShootEnabled
    {
        get => IsActiveAndEnabled && shootEnabled;
        set => shootEnabled = value;
    }
    public virtual bool ReloadEnabled => IsActiveAndEnabled;

    public int CurrentAmmoCount
    {
        get => currentAmmoCount;
        set
        {
            currentAmmoCount = value;
            GameEvents.AmmoChanged.Raise(Owner);
            Values.GetValue<IntValue>("ammo").Value = value;
        }
    }

    /// <summary>
    /// Initialised, with no trigger set, no timer running, no command to send and its spread settled: then a tick would
    /// change nothing until one of those is set, or the settled spread changes with the level or its chain (which
    /// <see cref="GunStats.SpreadEdits"/> counts).
    /// </summary>
    public override bool CanRest =>
        IsInitialized
        && !ShootTrigger
        && !ReloadTrigger
        && RateOfFireTimer == 0
        && BurstTimer == 0
        && ReloadTimer <= 0
        && !HasInputs
        && stats is GunStats { Dispersion: >= 0 and var settled }
        && CurrentDispersion == settled;

    /// <summary>Whether this process decides what the gun does, rather than replaying another's commands.</summary>
    protected bool IsControlledHere => HasAuthority || (IsServer && IsClient);

    /// <summary>Where the owner is controlled, asks for a shot in the next tick; anywhere else, fires at once.</summary>
    public virtual bool Shoot()
    {
        if (!OwnerNetworkIdentity.IsAlive() || !IsInitialized)
            return false;
        if (!OwnerNetworkIdentity.HasAuthority)
        {
            HandleShootTrigger();
            return false;
        }
        ShootTrigger = CanShoot();
        if (ShootTrigger)
            LastShootTime = Time.Now;
        return ShootTrigger;
    }

    public virtual bool Reload() => ReloadTrigger = !IsControlledHere || CanReload();

    public virtual void Prime() => onPrimeEvent?.Invoke(this);

    public void PerkToggle() => onPerkToggle?.Invoke(this);

    public virtual void OnShoot() => onShootEvent?.Invoke(this);

    public virtual void OnReload() { }

    public virtual bool CanShoot()
    {
        if (ReloadTrigger)
            return false;
        FailureType? failure = this switch
        {
            { CurrentAmmoCount: 0 } => FailureType.NoAmmo,
            { RateOfFireTimer: > 0 } => FailureType.RateOfFireLimiter,
            { BurstTimer: > 0 } => FailureType.BurstLimiter,
            { ReloadTimer: > 0 } => FailureType.Reloading,
            { ShootEnabled: false } => FailureType.ShootingDisabled,
            _ => null,
        };
        LastFailure = failure ?? LastFailure;
        if (failure == FailureType.NoAmmo && GunStats.AutoReload)
            Reload();
        return failure is null;
    }

    public virtual bool CanReload() =>
        IsInitialized
        && ReloadTimer <= 0
        && currentAmmoCount != ClipMaxSize
        && (!HasUnlimitedAmmos || ProjectileInventoryAmount > 0);

    /// <summary>Depends only on what every peer knows, so that all of them compute the same.</summary>
    public virtual Quaternion GetBulletSpread(int index)
    {
        var seed = (GunStats.ProjectileAmount + ShootCounter % 1000 + (int)NetId) * (index + 1);
        var direction = (SpreadAngleFunc ?? DefaultSpreadAngle)(seed, 2 * seed);
        var distance = (SpreadDistanceFunc ?? PseudoRandom.GaussianValueAt)(3 * seed);
        var angles = direction * distance * CurrentDispersion;
        return Rotations.Euler(angles.X, angles.Y);
    }

    public void UpdateAmmoCount()
    {
        CurrentAmmoCount = clip.CurrentAmmoCount;
        Values.GetValue<IntValue>("maxAmmo").Value = clip.MaxAmmo;
        Values.GetValue<IntValue>("projectileInventory").Value = ProjectileInventoryAmount;
    }

    /// <summary>Makes a clip of the current clip size, as a perk that changes it needs, and reloads into it.</summary>
    public void RebuildClip()
    {
        if (!IsInitialized)
            return;
        clip = new(Math.Min(clip.CurrentAmmoCount, ClipMaxSize), ClipMaxSize);
        UpdateAmmoCount();
        Reload();
    }

    /// <summary>Puts darts straight into the clip, up to its size, with no reload.</summary>
    public void AddToClip(int darts)
    {
        clip.CurrentAmmoCount = Math.Min(clip.CurrentAmmoCount + darts, clip.MaxAmmo);
        CurrentAmmoCount = clip.CurrentAmmoCount;
    }

    public void ReFillAllClips()
    {
        if (!IsInitialized)
            return;
        clip.CurrentAmmoCount = clip.MaxAmmo;
        UpdateAmmoCount();
    }

    public void AddAmmosToInventory(int amount)
    {
        ProjectileInventoryAmount += amount;
        UpdateAmmoCount();
    }

    public bool TryToReload()
    {
        if (ProjectileInventoryAmount > 0)
            clip.CurrentAmmoCount = Math.Min(ProjectileInventoryAmount, clip.MaxAmmo);
        return false;
    }

    public void AddWeaponCommand(WeaponCommand command)
    {
        if (IsServer || HasAuthority)
        {
            Inputs.Add(CreateWeaponInput(command));
            Wake();
        }
    }

    public WeaponInput CreateWeaponInput(WeaponCommand command) =>
        new()
        {
            positionAtTick = Object.Position,
            lookRotationAtTick = Object.Forward,
            netId = NetId,
            hitBox = -1,
            commands = command,
        };

    public override void OnTick(float tickTime)
    {
        if (!IsInitialized)
            return;
        if (ReloadTrigger)
            HandleReloadTrigger();
        if (ShootTrigger && OwnerNetworkIdentity is { HasAuthority: true })
            HandleShootTrigger();
        RecoverDispersion(tickTime);
        RateOfFireTick(tickTime);
        BurstTick(tickTime);
        ReloadTick(tickTime);
    }

    public void RateOfFireTick(float tickTime) => RateOfFireTimer = Math.Max(0, RateOfFireTimer - tickTime);

    public void BurstTick(float tickTime) => BurstTimer = Math.Max(0, BurstTimer - tickTime);

    public override void ApplySnapshot(WeaponSnapshot snapshot)
    {
        base.ApplySnapshot(snapshot);
        CurrentAmmoCount = snapshot.Ammo;
        CurrentDispersion = snapshot.Dispersion;
        RateOfFireTimer = snapshot.RateOfFireCounter;
        ReloadTimer = snapshot.ReloadCounter;
        BurstTimer = snapshot.BurstCounter;
        RandomSeed = snapshot.RandomSeed;
        if (!HasAuthority)
            Obey(snapshot.Commands);
    }

    public override void ApplyInput(WeaponInput input)
    {
        base.ApplyInput(input);
        Object.SetPose(input.positionAtTick, Rotations.Look(input.lookRotationAtTick));
        Obey(input.commands);
    }

    protected override void Start()
    {
        base.Start();
        // A mode of limited darts limits every blaster in it, on every peer alike.
        if (MatchManager.Instance.OrNull()?.GetSelectedGameMode()?.Definition.Traits.LimitedDarts == true)
            HasUnlimitedAmmos = true;
        LoadStats();
        CurrentAmmoCount = ClipMaxSize;
        InitializeModifiers();
        // A clip larger than the darts allowed still starts full, with an empty pocket rather than a debt of darts.
        ProjectileInventoryAmount = HasUnlimitedAmmos
            ? Math.Max(0, GunStats.ProjectileInventoryAmount - ClipMaxSize)
            : ClipMaxSize;
        clip = new(ClipMaxSize, ClipMaxSize);
        UpdateAmmoCount();
        GameEvents.OnPerkActiveStateChanged.Subscribe(CheckVFX);
        IsInitialized = true;
        OnInitialized?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        GameEvents.OnPerkActiveStateChanged.Unsubscribe(CheckVFX);
        base.OnDestroy();
        AmmoStats.ClearModifiers();
        AmmoStats.ClearInstantiatedObject();
    }

    private static Vector2 DefaultSpreadAngle(int seedX, int seedY) =>
        new Vector2(2 * PseudoRandom.ValueAt(seedX) - 1, 2 * PseudoRandom.ValueAt(seedY) - 1).Normalized();

    private void Obey(WeaponCommand commands)
    {
        if (commands.HasCommand(WeaponCommand.Reload))
            Reload();
        if (commands.HasCommand(WeaponCommand.Fire1))
            Shoot();
    }

    private void HandleShootTrigger()
    {
        PseudoRandom.InitWithSeed(RandomSeed, RandomTableSize);
        OnShoot();
        ShootCounter++;
        clip.CurrentAmmoCount -= Math.Min(GunStats.ProjectileAmount, clip.CurrentAmmoCount);
        CurrentAmmoCount = clip.CurrentAmmoCount;
        AddDispersion(GunStats.DispersionPenaltyShoot);
        if (GunStats.ShotInterval > 0)
            RateOfFireTimer = (GunStats.ShotInterval + ShootAnimationTime) * CooldownMargin;
        AddWeaponCommand(WeaponCommand.Fire1);
        ShootTrigger = false;
        onPostShootEvent?.Invoke(this);

        // A copy waits for the controller's own reload command, or it would reload twice.
        if (GunStats.AutoReload && clip.IsEmpty && IsControlledHere)
            Reload();
        else if (GunStats.NeedsPriming && HasAmmo)
            Prime();
    }

    // The darts are in the clip at once; it is the timer that keeps the gun from shooting.
    private void HandleReloadTrigger()
    {
        OnStartReload?.Invoke(this);
        OnReload();
        ReloadTrigger = false;
        ReloadTimer = ReloadDuration;
        clip.CurrentAmmoCount = clip.MaxAmmo;
        if (HasUnlimitedAmmos)
            ProjectileInventoryAmount = 0;
        UpdateAmmoCount();
        AddWeaponCommand(WeaponCommand.Reload);
        onReloadEvent?.Invoke(this);
    }

    private void ReloadTick(float tickTime)
    {
        if (ReloadTimer <= 0)
            return;
        ReloadTimer = Math.Max(0, ReloadTimer - tickTime);
        if (ReloadTimer == 0)
            AddDispersion(GunStats.DispersionPenaltyReload);
    }

    private void AddDispersion(float penalty) =>
        CurrentDispersion = Math.Min(GunStats.MaxDispersionPenalty, CurrentDispersion + penalty);

    private void RecoverDispersion(float tickTime)
    {
        var settled = GunStats.Dispersion;
        // A gun that has settled stays so, whatever the sign of its spread: it eases down and is held at the settled one.
        if (ReloadTimer > 0 || CurrentDispersion == settled)
            return;
        var target = CurrentDispersion * SettledShare;
        var step = Math.Abs(CurrentDispersion - target) / Math.Max(GunStats.AimingTime, 0.001f) * tickTime;
        CurrentDispersion = Math.Max(settled, Scalar.MoveTowards(CurrentDispersion, target, step));
    }

    /// <summary>The darts that are loaded.</summary>
    public record struct AmmoClip(int CurrentAmmoCount, int MaxAmmo)
    {
        public readonly bool IsEmpty => CurrentAmmoCount < 1;
    }
}
