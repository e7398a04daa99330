namespace Qel;

/// <summary>Drives the animator of a character's model from its motor, its gun and what happens to it.</summary>
public sealed partial class AnimationHandler : Component
{
    private const float MinSpeedFactor = 0.01f;

    /// <summary>Seconds by which the hands are back before a reload ends.</summary>
    private const float ReloadLead = 0.15f;
    private const float SkippedPrimeSeconds = 5f;

    /// <summary>The sine of half the angle between two of the eight running directions.</summary>
    private const float DirectionThreshold = 0.38f;

    private Gun? targetGun;
    private Gun? subscribedGun;
    private Character? targetCharacter;
    private AnimationController? measuredController;
    private Routine? reloadEnd;
    private float shootAnimationClipTime;
    private float reloadAnimationClipTime;
    private float primingAnimationClipTime;

    public Animator? TargetAnimator { get; init; }

    /// <summary>On a blaster's model: where the hand that does not hold the grip goes.</summary>
    public SceneObject? leftArmTarget { get; init; }

    /// <summary>The move speed at which the run plays at its own pace.</summary>
    public float walkAnimationBaseSpeed { get; set; } = 1f;

    public AnimationMultipliers Multipliers { get; set; }

    public void SetCharacter(Character? character) => targetCharacter = character;

    public void SetGun(Gun? gun)
    {
        targetGun = gun;
        Subscribe(IsActiveAndEnabled ? gun : null);
        SetIK();
        SetAnimationMultipliers();
    }

    public void Copy(AnimationHandler other) =>
        (Multipliers, walkAnimationBaseSpeed) = (other.Multipliers, other.walkAnimationBaseSpeed);

    public void SetLayerWeight(string layer, float weight) =>
        TargetAnimator?.SetWeight(TargetAnimator.LayerIndex(layer), weight);

    public bool TrySetAnimationTrigger(int hash) => TargetAnimator?.TrySetTrigger(hash) ?? false;

    public void SetAnimationTrigger(int hash) => TargetAnimator?.Fire(hash);

    public void ResetAnimationTrigger(int hash) => TargetAnimator?.Cancel(hash);

    public void SetAnimationBool(int hash, bool value) => TargetAnimator?.SetBool(hash, value);

    public void SetAnimationFloat(int hash, float value) => TargetAnimator?.SetFloat(hash, value);

    public float GetAnimationFloat(int hash) => TargetAnimator?.GetFloat(hash) ?? 0;

    /// <summary>Fits the clips to the gun's times, and tells the gun how long shooting and priming take.</summary>
    public void SetAnimationMultipliers()
    {
        // A model without an animator has no clips, and must not tell the gun that shooting takes no time.
        if (TargetAnimator is null || targetGun.OrNull() is not { stats: GunStats stats } gun)
            return;
        var (reloadTime, rateOfFire) = (stats.ReloadTime, stats.RateOfFire);
        if (reloadTime <= 0 || rateOfFire <= 0)
            return;
        GetAnimationLengths();
        var factors = Multipliers = Multipliers with
        {
            ShootMultiplier = 1.1f,
            PrimingMultiplier = primingAnimationClipTime / rateOfFire,
            ReloadingMultiplier = reloadAnimationClipTime / reloadTime,
        };
        // A blaster's own model kicks and flashes but neither primes nor reloads: it tells the gun only what it knows,
        // and leaves the rest to the holder's model.
        if (shootAnimationClipTime > 0)
            gun.ShootAnimationTime = shootAnimationClipTime;
        if (primingAnimationClipTime > 0)
            gun.PrimeAnimationTime = primingAnimationClipTime / factors.PrimingMultiplier;
        SetSpeed(AnimationHash.WeaponReloadSpeedFactor, factors.ReloadingMultiplier);
        SetSpeed(AnimationHash.WeaponPrimingSpeedFactor, factors.PrimingMultiplier);
        SetSpeed(AnimationHash.WeaponShootSpeedFactor, factors.ShootMultiplier);

        void SetSpeed(int hash, float factor) => SetAnimationFloat(hash, MathF.Max(MinSpeedFactor, factor));
    }

    protected override void OnCreate()
    {
        limbIK ??= GetComponent<TwoBoneSolver>();
        limbIK?.Enabled = false;
    }

    protected override void OnEnable()
    {
        Subscribe(targetGun);

        // A model that was hidden in mid-reload has lost the event that would put its hand back.
        armFade?.Stop();
        SetArmWeights(Weights.Both, 1);
    }

    protected override void OnDisable() => Subscribe(null);

    protected override void Start()
    {
        targetCharacter ??= GetComponentInParent<Character>() ?? GetComponentInChildren<Character>();

        // A blaster's own model follows that blaster; a character's model the one in hand.
        SetGun(
            targetGun
                ?? GetComponentInParent<Weapon>() as Gun
                ?? (targetCharacter as PlayerCharacter)?.SelectedWeapon as Gun
                ?? GetComponentInChildren<Weapon>() as Gun
        );

        // A blaster's model tells its gun where the other hand goes, for the arms of whoever holds it.
        if (targetGun.IsAlive() && limbIK is null && leftArmTarget is not null)
            targetGun.SetIK(leftArmTarget);
        Hear(true);
    }

    protected override void LateUpdate()
    {
        if (TargetAnimator is not { } animator || !targetGun.IsAlive())
            return;
        targetCharacter ??= targetGun.ownerCharacter;
        if (targetCharacter.OrNull() is not { Controller: { Motor: { } motor } controller } character)
            return;

        controller.AnimationMoveSpeed = Scalar.Clamp(controller.MaxStableMoveSpeed / walkAnimationBaseSpeed, 0, 1000);
        animator.SetFloat(AnimationHash.AnimationMoveSpeed, controller.AnimationMoveSpeed);
        SetAnimationMultipliers();
        animator.SetBool(AnimationHash.IsMoving, !Scalar.Approximately(motor.BaseVelocity.Length(), 0));
        if (character.CurrentMode != MODE.THIRDPERSON)
            return;

        var axes = character.HasAuthority
            ? character.InverseTransformVector(motor.BaseVelocity).XZ()
            : new Vector2(character.AppliedInputs.MoveAxisRight, character.AppliedInputs.MoveAxisForward);
        axes = axes.Normalized();
        animator.SetFloat(AnimationHash.Strafe, Direction(axes.X));
        animator.SetFloat(AnimationHash.Forward, Direction(axes.Y));

        static float Direction(float axis) => MathF.Abs(axis) > DirectionThreshold ? MathF.Sign(axis) : 0;
    }

    protected override void OnDestroy()
    {
        Subscribe(null);
        Hear(false);
    }

    private void GetAnimationLengths()
    {
        if (TargetAnimator?.Controller is not { } controller || controller == measuredController)
            return;
        measuredController = controller;
        foreach (var clip in controller.Clips)
        {
            if (clip.Name.Contains("Shoot"))
                shootAnimationClipTime = clip.Length;
            if (clip.Name.Contains("Reload"))
                reloadAnimationClipTime = clip.Length;
            if (clip.Name.Contains("Prime"))
                primingAnimationClipTime = clip.Name.Contains("SKIP") ? SkippedPrimeSeconds : clip.Length;
        }
    }

    private void Subscribe(Gun? gun)
    {
        if (subscribedGun is { } old)
        {
            old.onShootEvent -= HandleShootAnimation;
            old.onReloadEvent -= HandleReloadAnimation;
            old.onPrimeEvent -= HandlePrimingAnimation;
            Gun.OnIKReferenceSetEvent -= SetIK;
        }
        if ((subscribedGun = gun) is null)
            return;
        gun!.onShootEvent += HandleShootAnimation;
        gun.onReloadEvent += HandleReloadAnimation;
        gun.onPrimeEvent += HandlePrimingAnimation;
        Gun.OnIKReferenceSetEvent += SetIK;
    }

    private void HandleWeaponChangeGameEvent(PlayerCharacter args)
    {
        if (args is PlayerCharacter character && character == targetCharacter)
            SetGun(character.SelectedWeapon as Gun);
    }

    private void HandleShootAnimation(IShootable gun) => SetAnimationTrigger(AnimationHash.IsShooting);

    private void HandlePrimingAnimation(IShootable gun) => SetAnimationTrigger(AnimationHash.IsPriming);

    private void HandleReloadAnimation(IReloadable reloadable)
    {
        TargetAnimator?.TrySetBool(AnimationHash.IsReloading, true);
        reloadEnd?.Stop();
        if (reloadable is Gun { stats: GunStats stats })
        {
            reloadEnd = Routine.After(
                stats.ReloadTime - ReloadLead,
                () => TargetAnimator?.TrySetBool(AnimationHash.IsReloading, false),
                this
            );
        }
    }

    /// <summary>The speeds at which the clips play.</summary>
    public record struct AnimationMultipliers(
        float WalkMultiplier,
        float PrimingMultiplier,
        float ReloadingMultiplier,
        float ShootMultiplier
    );
}
