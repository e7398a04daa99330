using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// A scope: the player's view narrows and their own blaster is hidden, they move slower, the darts fly faster and
/// tighter, and hits deal more with a fixed push. Bots scope in while their target is in a band of distance.
/// </summary>
public sealed class PerkLomvirScope : TwoModePerk
{
    /// <summary>Degrees a second at which the view narrows and widens.</summary>
    private const float ZoomSpeed = 120;

    /// <summary>The share of spread added while scoped; negative tightens.</summary>
    [Setting("accuracy", Absent = float.NaN)]
    public float scopeAccuracyMultiplier { get; set; } = 0.5f;

    /// <summary>The share of dart speed added while scoped.</summary>
    [Setting("speed", Absent = float.NaN)]
    public float scopeVelocityMultiplier { get; set; } = 1;

    /// <summary>The share of damage added to each scoped hit.</summary>
    [Setting("damage", Absent = float.NaN)]
    public float scopeDamageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of the auto-fire range added while scoped.</summary>
    [Setting("range", Absent = float.NaN)]
    public float scopeAutoshootRangeMultiplier { get; set; } = 0.5f;

    /// <summary>The push of each scoped hit, in place of the dart's.</summary>
    [Setting("knockback", Absent = float.NaN)]
    public float scopeKnockback { get; set; } = 6;

    /// <summary>The share of speed added while scoped; negative slows.</summary>
    [Setting("movingSpeed", Absent = float.NaN)]
    public float movingSpeedMultiplier { get; set; } = -0.7f;

    /// <summary>Metres: a bot scopes in beyond this distance to its target.</summary>
    [Setting("botMinDistanceToScope", Absent = float.NaN)]
    public float botMinDistanceToScope { get; set; } = 10;

    /// <summary>Metres: a bot scopes out beyond this distance to its target.</summary>
    [Setting("botMaxDistanceToUnScope", Absent = float.NaN)]
    public float botMaxDistanceToUnScope { get; set; } = 15;

    /// <summary>Seconds that a bot waits after a switch before the next.</summary>
    [Setting("botSelectionCooldownDuration", Absent = float.NaN)]
    public float botSelectionCooldownDuration { get; set; } = 1;

    public MultiplierModifier accuracyModifier { get; } = new();
    public MultiplierModifier velocityModifier { get; } = new();
    public MultiplierModifier movingSpeedModifier { get; } = new();

    /// <summary>Degrees: the view before the first scope, captured on the first frame of the match with a camera.</summary>
    public float defaultFov { get; private set; } = -1;

    /// <summary>Degrees: the view while scoped.</summary>
    public float scopeFov { get; set; } = 30;

    public bool botIsOnCooldown { get; private set; }

    public override bool ActiveState => false;

    /// <summary>The rings that the scoped player's team mates see round them.</summary>
    public const string AllyHighlight = "Sniper_Highlight_Blue_VFX";

    /// <summary>The rings that the scoped player's rivals see round them.</summary>
    public const string EnemyHighlight = "Sniper_Highlight_Red_VFX";

    /// <summary>Metres above the ground at which the rings float round a player seen through a camera.</summary>
    private const float HighlightHeight = 0.5f;

    private bool matchStarted;

    /// <summary>Which of the two highlights this peer shows round the player, once it has chosen.</summary>
    public string? vfxKey { get; private set; }

    /// <summary>The highlight that this peer shows round another player while they are scoped; made at their first scope.</summary>
    private SceneObject? scopeVFX;

    public override void Initialize()
    {
        base.Initialize();
        accuracyModifier.ModifierValue = scopeAccuracyMultiplier;
        velocityModifier.ModifierValue = scopeVelocityMultiplier;
        movingSpeedModifier.ModifierValue = movingSpeedMultiplier;
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
        if (IsLocalOwner && Game.Instance.OrNull()?.CurrentState is BattleGameState)
            GameEvents.CharacterDied.Subscribe(OnCharacterDeath);
        if (OwnerWeapon is not Gun gun)
            return;
        NoteAutoFireRange(gun);
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    ) => HitInSecondMode(ref damage, ref knockback, damager, scopeDamageMultiplier, scopeKnockback);

    public override void OnMatchStart(int payload) => matchStarted = true;

    public override void OnCharacterRespawned(object? character)
    {
        base.OnCharacterRespawned(character);
        if (character != OwnerPlayerCharacter || OwnerPlayerCharacter is not { } owner)
            return;
        owner.Model.OrNull()?.EnableRenderers(true);
        OwnerWeapon.OrNull()?.SetRendererState(true);
    }

    public override bool HooksBotThinking => true;

    public override void OnAIUpdate(AIAgent agent)
    {
        if (!GunIsActive() || botIsOnCooldown || OwnerPlayerCharacter is not { } owner)
            return;
        var target = agent.Target is PlayerCharacter { IsDead: false } player
            ? player
            : agent.GetClosestDamager(float.MaxValue);
        if (target is null)
            return;
        var distance = Vector3.DistanceSquared(target.Position, owner.Object.Position);
        var (near, far) = (
            botMinDistanceToScope * botMinDistanceToScope,
            botMaxDistanceToUnScope * botMaxDistanceToUnScope
        );
        // A scoped bot leaves only beyond the band and enters only strictly within it: at an edge it keeps its mode.
        if (InSecondMode ? distance >= near && distance <= far : distance <= near || distance >= far)
            return;
        SwitchMode();
        botIsOnCooldown = true;
        Routine.After(botSelectionCooldownDuration, () => botIsOnCooldown = false, owner);
    }

    protected override bool MaySwitch() => OwnerPlayerCharacter.OrNull() is not null;

    // A stunned player cannot scope in; a scope-out always goes through.
    protected override bool MayPress() => InSecondMode || OwnerPlayerCharacter is not { IsStunned: true };

    protected override void Apply(bool secondMode)
    {
        var owner = OwnerPlayerCharacter!;
        if (OwnerWeapon is Gun gun)
        {
            Hold(gun.GunStats, ModifyAttributes.Dispersion, accuracyModifier, secondMode);
            Hold(gun.AmmoStats, ModifyAttributes.ProjectileVelocity, velocityModifier, secondMode);
            gun.SetAutoShootRange(
                secondMode
                    ? defaultAutoshootRange + defaultAutoshootRange * scopeAutoshootRangeMultiplier
                    : defaultAutoshootRange
            );
        }
        SetModelStates(!secondMode);
        Hold(owner, ModifyAttributes.Speed, movingSpeedModifier, secondMode);
        ToggleVFX(secondMode);
    }

    /// <summary>
    /// Shows or hides the local player's own model and blaster: hidden only by a player who may act, shown again
    /// whatever state the player is in.
    /// </summary>
    private void SetModelStates(bool visible)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { IsLocalHuman: true } owner
            || (!visible && owner is { IsStunned: true } or { controlsLocked: true })
        )
            return;
        owner.Model.OrNull()?.EnableRenderers(visible);
        OwnerWeapon.OrNull()?.SetRendererState(visible);
    }

    /// <summary>Shows the rings round another player who scopes in, blue for a team mate and red for a rival.</summary>
    private void ToggleVFX(bool scoped)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { Model: not null } owner
            || NetworkPlayerController.LocalPlayer.OrNull() is not { } local
            || owner == local
        )
            return;
        if (!scoped)
        {
            scopeVFX.OrNull()?.Active = false;
            return;
        }
        // The colour is chosen once, at the first scope: a player does not change sides within a match.
        if (scopeVFX is null)
        {
            vfxKey = local.Team == owner.Team ? AllyHighlight : EnemyHighlight;
            scopeVFX = AssetCatalog.Find<Template>(vfxKey)?.Instantiate(owner.Object.Position, Quaternion.Identity);
        }
        scopeVFX.OrNull()?.Active = true;
    }

    // After every frame's moves: round the player's feet, and only while they fight with a blaster in hand.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (OwnerPlayerCharacter.OrNull() is not { } owner || scopeVFX.OrNull() is not { } rings)
            return;
        if (owner.Camera.OrNull() is { } camera)
            rings.Position = camera.Object.Position.WithY(HighlightHeight);
        else if (owner.Model.OrNull() is { } model)
            rings.Position = model.Object.Position;
        if (
            rings.Active
            && (
                !OwnerWeapon.IsAlive() || owner.SelectedWeapon is null || owner.CurrentState is not CharacterBattleState
            )
        )
            rings.Active = false;
    }

    protected override void Update()
    {
        base.Update();
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        // A stun ends the player's scope, as a press would.
        if (InSecondMode && IsLocalOwner && owner.IsStunned)
            OnPerkSwitched();
        if (!matchStarted || owner.Camera.OrNull() is not { } camera)
            return;
        if (defaultFov < 0)
            defaultFov = camera.FieldOfView;
        if (!GunIsActive())
            camera.FieldOfView = defaultFov;
        else if (InSecondMode && camera.FieldOfView > scopeFov)
            camera.FieldOfView -= ZoomSpeed * Time.Delta;
        else if (!InSecondMode && camera.FieldOfView < defaultFov)
            camera.FieldOfView += ZoomSpeed * Time.Delta;
        // A plane drawn under the view keeps filling it as the view narrows.
        camera.Object.GetComponentInChildren<PerspectivePixelPerfect>()?.MakePixelPerfect(camera.Camera);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        scopeVFX.OrNull()?.Destroy();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
    }

    // At once on the player's own copy; the other copies leave the scope as the player comes back.
    private void OnCharacterDeath(CharacterDeath death)
    {
        if (
            death.KilledPlayer != OwnerPlayerCharacter
            || OwnerPlayerCharacter.OrNull()?.Camera.OrNull() is not { } camera
        )
            return;
        if (defaultFov > 0)
            camera.FieldOfView = defaultFov;
        if (InSecondMode)
            SwitchMode();
    }
}
