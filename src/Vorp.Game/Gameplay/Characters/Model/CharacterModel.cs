namespace Qel.Characters;

/// <summary>
/// The root of a character's first- or third-person model. It also stands in for the character as something that can be
/// hurt, so that whatever hits the model reaches the character.
/// </summary>
public sealed partial class CharacterModel : Component, IHealthController
{
    private const int RememberedVelocities = 3;

    private readonly List<Vector3> previousVelocities = new(RememberedVelocities);

    /// <summary>What the hit boxes were last switched to, if anything.</summary>
    private bool? hitboxEnabled;

    /// <summary>What aim assist and auto-fire look for.</summary>
    public Collider? aimTargetCollider { get; init; }

    /// <summary>Whether the model swells for a moment when it is hit.</summary>
    public bool TweenScaleOnHit { get; set; } = true;

    public Character? Character { get; private set; }
    public PlayerCharacter? PlayerCharacter => Character as PlayerCharacter;
    public CharacterHitBox? Hitbox { get; private set; }
    public Animator? Animator { get; private set; }
    public AnimationHandler? AnimationHandler { get; private set; }

    public uint NetId => Character.OrNull()?.NetId ?? uint.MaxValue;
    public bool IsDead => Character.OrNull()?.IsDead ?? true;
    public float CurrentHealth => Character.OrNull()?.CurrentHealth ?? 0;
    public float CurrentArmor => Character.OrNull()?.CurrentArmor ?? 0;
    public IStats? Stats => Character.OrNull()?.CharacterStats;

    public void Initialize(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        Character = character;
        SetupOutline(true);
        (Object.Tag, Object.Name) = (character.Object.Tag, character.Object.Name);
        Hitbox?.Object.Tag = Object.Tag;
        SetCharacterShader(CharacterShaders.Instance.defaultCharacterShader);
    }

    public void Show() => Set(true);

    public void Hide() => Set(false);

    public void Set(bool show)
    {
        EnableRenderers(show);

        // Choosing the next weapon shows the model of a character that is still out; it must not stop darts.
        EnableHitbox(show && Character?.CurrentState is not CharacterDieState);
    }

    /// <summary>Only for the picture: where nobody sees the match, the renderers are left as they are.</summary>
    public void EnableRenderers(bool enable)
    {
        // A battle shows its figures again on every tick, and a figure carries a renderer for each piece of costume.
        if (!App.IsSeen)
            return;
        foreach (var renderer in characterRenderers)
            renderer.Enabled = enable;
    }

    public void EnableHitbox(bool enable)
    {
        // A battle shows its figures on every tick; nothing else switches a character's hit boxes.
        if (Hitbox.OrNull() is not { } hitBox || hitboxEnabled == enable)
            return;
        hitboxEnabled = enable;
        foreach (var bone in hitBox.HitBoxes)
            bone.Collider?.Enabled = enable;
    }

    public void SetAimTargetState(bool active) => aimTargetCollider.OrNull()?.Enabled = active;

    public void SetAnimatorController(AnimationController? controller)
    {
        if (Animator is null)
            return;
        if (Animator.Controller != controller)
            Animator.Controller = controller;
        AnimationHandler?.SetAnimationMultipliers();
        RefreshWeaponRenderers();
    }

    public void CopyAnimationHandler(AnimationHandler? handler)
    {
        if (handler is null)
            return;
        AnimationHandler?.Copy(handler);
        AnimationHandler?.SetAnimationMultipliers();
    }

    /// <summary>The mean of the motor's velocity in the last three fixed steps.</summary>
    public Vector3 GetAverageVelocity()
    {
        var sum = Vector3.Zero;
        foreach (var velocity in previousVelocities)
            sum += velocity;
        return sum / Math.Max(1, previousVelocities.Count);
    }

    public void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type) =>
        Character.OrNull()?.TakeDamage(dealer, amount, part, type);

    public void TakeHealing(IDamageDealer? healer, float amount, DamagePart part, DamageType type) =>
        Character.OrNull()?.TakeHealing(healer, amount, part, type);

    public void TakeKnockback(IDamageDealer? dealer, float amount) => Character.OrNull()?.TakeKnockback(dealer, amount);

    public void IncreaseHealth(float amount) => Character.OrNull()?.IncreaseHealth(amount);

    public void IncreaseShield(float amount) => Character.OrNull()?.IncreaseShield(amount);

    public void ResetHealthController() => Character.OrNull()?.ResetHealthController();

    protected override void OnCreate()
    {
        characterRenderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
        Hitbox = GetComponentInChildren<CharacterHitBox>(includeInactive: true);
        AnimationHandler = GetComponent<AnimationHandler>();
        DefaultMaterials = GetCurrentMaterials();
    }

    protected override void FixedUpdate()
    {
        if (previousVelocities.Count == RememberedVelocities)
            previousVelocities.RemoveAt(0);
        if (PlayerCharacter.OrNull()?.Controller.Motor is { } motor)
            previousVelocities.Add(motor.Velocity);
    }
}
