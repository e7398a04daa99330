using Qel.Engine.UI;
using Qel.GUI.Particles;
using Qel.GUI.Views;
using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The middle of the view: the reticle, the reload ring, the marks of the player's hits and the way to whoever hit them.</summary>
public sealed class Crosshair : HUDWidget
{
    private const int MaxParticles = 1;
    private const float HitMarkerSeconds = 0.3f;

    private readonly List<SceneObject> spikesPool = [];

    // These two exist from initialisation on.
    private ObjectValue playerValue = null!;
    private ParticlePool<DamageParticle> pool = null!;

    private ObjectValue? weaponValue;
    private PlayerCharacter? playerCharacter;
    private Gun? weapon;
    private Routine? hitVfxHandle;

    /// <summary>What the view rests on.</summary>
    [Flags]
    public enum AimingState
    {
        None = 0,
        Autofire = 1,
        Target = 2,
        Friendly = 4,
    }

    public static PlayerPreferences? Preferences => PlayerPreferences.Current;

    /// <summary>Shown on an enemy who is beyond the blaster's range.</summary>
    public required View deniedView { get; init; }
    public required AnchorView reticleAnchorView { get; init; }
    public required ReticleView reticleView { get; init; }

    /// <summary>The reload ring.</summary>
    public required ReticleView secondaryReticleView { get; init; }
    public required EventView hitEventView { get; init; }

    /// <summary>The marker at the place of a hit.</summary>
    public required WorldPin hitVfxTransform { get; init; }
    public required Template<DamageParticle> particleTemplate { get; init; }
    public required SceneObject spikesPoolParent { get; init; }
    public float spikesFadeTime { get; init; } = 0.3f;

    public AimingState aimingState { get; private set; }

    /// <summary>The directions on show, oldest first.</summary>
    public IReadOnlyList<DamageParticle> particles => pool.Live;

    protected override void OnInitialize()
    {
        pool = new(particleTemplate, Object, MaxParticles, firstNumber: 1);
        foreach (var fade in spikesPoolParent.GetComponentsInChildren<AlphaTween>(includeInactive: true))
        {
            fade.Duration = spikesFadeTime;
            spikesPool.Add(fade.Object.Inactive());
        }
        playerValue = GetValue<ObjectValue>("player");
        playerValue.OnValueChanged += OnPlayerChanged;
        Configure(MatchData.Crosshair.Value);
        OnPlayerChanged(playerValue.Value);
    }

    protected override void OnOpen()
    {
        GameEvents.TakeDamage.Subscribe(OnTakeDamage);
        GameEvents.ProjectileHit.Subscribe(OnBulletHit);
        GameEvents.GameSettingsChanged.Subscribe(OnSettingsChanged);
        OnPlayerChanged(playerValue.Value);
    }

    // The player may have set another size in the match's settings.
    private void OnSettingsChanged()
    {
        Configure(MatchData.Crosshair.Value);
        if (weaponValue is not null)
            OnWeaponChanged(weaponValue.Value);
    }

    protected override void OnClose()
    {
        GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
        GameEvents.ProjectileHit.Unsubscribe(OnBulletHit);
        GameEvents.GameSettingsChanged.Unsubscribe(OnSettingsChanged);

        // Or the next life would begin with the last one's marks.
        pool.ReturnAll();
        hitVfxTransform.Object.Active = false;
        spikesPool.ForEach(static spike => spike.Active = false);
    }

    protected override void OnDispose(bool disposing)
    {
        playerValue.OnValueChanged -= OnPlayerChanged;
        weaponValue?.OnValueChanged -= OnWeaponChanged;
        weapon?.onReloadEvent -= OnReload;
        base.OnDispose(disposing);
    }

    protected override void Update()
    {
        if (playerCharacter.OrNull()?.Camera.OrNull() is not { } view)
            return;
        playerCharacter!.Aiming.TraceFromView();
        reticleAnchorView.SetAnchor(playerCharacter.Aiming.AimingPoint, view.Camera);
        reticleAnchorView.UpdateAnchor();
    }

    protected override void LateUpdate()
    {
        aimingState = AimingState.None;
        if (playerCharacter.IsAlive())
        {
            var seen = playerCharacter.Aiming.TraceFromView();
            if ((seen & Aiming.HitResult.Target) != 0)
                aimingState |=
                    AimingState.Target | ((seen & Aiming.HitResult.Friendly) != 0 ? AimingState.Friendly : 0);
            if (playerCharacter.TraceAutofire())
                aimingState |= AimingState.Autofire;
        }
        deniedView.Active = aimingState == AimingState.Target;
        pool.Simulate(Time.Delta);
    }

    private void Configure(CrosshairSettings settings)
    {
        foreach (var reticle in new[] { reticleView, secondaryReticleView })
        {
            reticle.Size = Preferences?.CrosshairSize.Value ?? reticle.Size;
            // The bounds grow and shrink with the player's size, or they would hold most blasters' reticles at one
            // size over half of the setting's range.
            var scale = Preferences is null ? 1 : reticle.Size / PlayerPreferences.DefaultCrosshairSize;
            (reticle.SizeMax, reticle.SizeMin) = (settings.ReticleMaxSize * scale, settings.ReticleMinSize * scale);
        }
        (reticleView as UIReticleView)?.SetAlpha(settings.MainReticleAlpha);
        (secondaryReticleView as UIReticleView)?.SetAlpha(settings.ReloadReticleAlpha);
        var denied = deniedView.Object.Require<Element>();
        denied.Size = new(settings.DeniedIndicatorSize);
        denied.Alpha = settings.DeniedIndicatorAlpha;
    }

    private void OnPlayerChanged(object? value)
    {
        if (value is not PlayerCharacter character || !character.IsAlive())
            return;
        playerCharacter = character;
        weaponValue?.OnValueChanged -= OnWeaponChanged;
        weaponValue = character.GetValue<ObjectValue>("weapon");
        weaponValue.OnValueChanged += OnWeaponChanged;
        OnWeaponChanged(weaponValue.Value);
    }

    private void OnWeaponChanged(object? value)
    {
        if (value is not Gun gun)
            return;
        weapon?.onReloadEvent -= OnReload;
        weapon = gun;
        if (gun.stats is GunStats stats)
        {
            reticleView.Dispersion = secondaryReticleView.Dispersion = stats.Dispersion;
            reticleView.ReloadDuration = gun.ReloadDuration;
            gun.onReloadEvent += OnReload;
        }
        secondaryReticleView.ResetVisual();
    }

    private void OnReload(IReloadable reloading)
    {
        if (IsActive && reloading is Gun { stats: GunStats } gun)
            (secondaryReticleView as UIReticleView)?.AnimateReload(gun.ReloadDuration);
    }

    private void OnTakeDamage(DamageTaken hit)
    {
        if (
            playerCharacter is not { IsDead: false }
            || (object)hit.DamageTaker != playerCharacter
            || Source(hit.DamageDealer) is not { } source
        )
            return;
        ShowDamage(source);
    }

    /// <summary>Points a mark from the middle of the view towards a place from which the local player was hit.</summary>
    public void ShowDamage(Vector3 source)
    {
        if (playerCharacter.OrNull() is not { } player)
            return;
        var particle = pool.Rent();
        (particle.Transform, particle.Position, particle.Time) = (player.Object, source, 0);
        particle.Simulate(0);
    }

    // Where a hit came from: the character behind it, or a level object of its own, such as a ball, train or hammer.
    private static Vector3? Source(IDamageDealer? dealer) =>
        Character.ObjectToCharacter(dealer).OrNull() is { } character ? character.Position
        : dealer is Interactable && dealer.Owner.OrNull() is { } owner ? owner.Position
        : null;

    private void OnBulletHit(ProjectileHitMessage hit)
    {
        if (!hit.OwnerIsLocalPlayer)
            return;
        if (Camera.Main is { } camera)
            ShowHitMarker(hit.HitPosition, Vector3.Distance(camera.Object.Position, hit.HitPosition));
        hitEventView.Invoke();
        if (spikesPool.Find(static spike => !spike.Active) is { } idle)
        {
            idle.Active = true;
            Routine.After(spikesFadeTime, () => idle.Active = false, this);
        }
    }

    private void ShowHitMarker(Vector3 position, float distance)
    {
        // Its size in the world grows with the distance up to 50 m, which perspective divides out again.
        var scale = Scalar.Clamp(distance, 1, 50) * 1.5f / MathF.Max(distance, 1);
        var marker = hitVfxTransform.Object;
        (hitVfxTransform.WorldOffset, marker.LocalScale) = (position, new(scale, scale, 1));
        marker.Replay();
        hitVfxHandle?.Stop();
        hitVfxHandle = Routine.After(HitMarkerSeconds, () => marker.Active = false, this);
    }
}
