/*
 * Sets up a character that carries weapons and keeps its stats, knockback, stun and auto-fire
 * going during a match. OnCreate subscribes to game events, Start enters the first state once the
 * base has started, and OnDestroy drops the subscriptions. InitializeStats loads level 0 of the
 * character's item and hands its shared data to InitializeController. Stuns and maximum health are
 * decided on the server and sent by Rpc methods, whose handlers do nothing where a server is
 * running. ShowHeldState compares the stun on show with StunEndTick and rebuilds it when the two
 * differ.
 */
using System.Text.Json.Nodes;
using Qel.Values;

namespace Qel;

/// <summary>A character that carries weapons and power cards: a person's, or through its subclasses a bot's.</summary>
public partial class PlayerCharacter : Character
{
    public const string StunEffectAddress = "Stun_VFX";

    private const string StunTextKey = "SINGLE_WORDS/CRIT";

    /// <summary>Seconds between two knockbacks.</summary>
    private const float knockBackCoolDown = 0.5f;
    private const float KnockbackLift = 3f;
    private const float BaseAutofireRange = 100f;

    private static readonly QelLogger logger = QelLogger.GetLogger("PlayerCharacter");

    private float lastKnockBackTime;

    /// <summary>What the HUD and the model show of the stun in <see cref="Character.StunEndTick"/>.</summary>
    private StunFeature? heldStun;
    /// <summary>
    /// The StunEndTick for which heldStun was built; a later tick than this tells ShowHeldState
    /// that the stun has grown.
    /// </summary>
    private int heldStunEnd;
    /// <summary>
    /// Starts true while visibleInCamera starts false, so a first SetVisibleInCamera(true) sets up
    /// the outline without invoking OnVisibilityChanged.
    /// </summary>
    private bool isVisibleInCamera = true;
    private bool visibleInCamera;

    /// <summary>May veto auto-fire.</summary>
    public event ModifyCallback<bool>? ModifyAutofire;

    /// <summary>
    /// Raised on each read of AutofireRange, so a handler takes effect at once and must stay cheap.
    /// </summary>
    public event ModifyCallback<float>? ModifyAutofireRange;

    public Material? lowQualityOutlineRed { get; init; }
    public Material? defaultInvisibilityMaterial { get; init; }

    public Action<bool>? OnVisibilityChanged { get; set; }

    /// <summary>Damage multipliers by blaster sub-category.</summary>
    public Dictionary<string, float> WeaponSubcategoryMultipliers { get; set; } = [];

    /// <summary>Each modifier of this chain sees the running value as its base.</summary>
    public float AutofireRange
    {
        get
        {
            var range = BaseAutofireRange;
            ModifyAutofireRange?.Invoke(ref range, ref range);
            return range;
        }
    }

    public virtual void InitializeStates() => StartIn(new CharacterInitState());

    public override void InitializeStats()
    {
        CharacterConfigs = ItemConfig.GetItemConfig(CharacterType);
        if (CharacterConfigs is { } config)
        {
            // An item without level 0 ends the set-up here: health, armour and the published
            // values stay as they were. A missing item does not, and goes on with the stats
            // already held.
            if (config.GetLevelStats(0) is null)
                return;
            CharacterStats.Load(CharacterItemLevel.Read(config, 0));
            if (config.SharedData is null)
                logger.Error("Could not initialize character, data was null, proceeding with default values");
            // Runs even when the shared data is null, after the error above.
            InitializeController(config.SharedData);
        }

        // Must follow the loading of the stats, as armour comes from them and the published values
        // copy what is set here.
        CurrentHealth = MaxHealth;
        CurrentArmor = CharacterStats.MaxShield;
        Values.GetValue<StringValue>("name").Value = Object.Name;
        Values.GetValue<FloatValue>("health").Value = CurrentHealth;
        Values.GetValue<FloatValue>("maxHealth").Value = MaxHealth;
        SyncMaxHealth();
        if (SelectedWeapon.IsAlive() && IsInitialized)
            GameEvents.PlayerCharacterInitialized.Raise(this);
    }

    /// <summary>Sets the movement controller and its motor from a character item's shared data.</summary>
    public void InitializeController(JsonNode? json)
    {
        var movement = DataRecord.Read<CharacterMovement>(json);
        // A locked eye height keeps the value that the controller already has.
        if (!lockEyeHeight)
            Controller.eyeHeight = movement.EyeHeight;
        Controller.AnimationMoveSpeed = movement.AnimationMoveSpeed;
        Controller.StableMovementSharpness = movement.StableMovementSharpness;
        Controller.OrientationSharpness = movement.RotationSharpness;
        Controller.MaxAirMoveSpeed = movement.MaxAirMoveSpeed;
        Controller.AirAccelerationSpeed = movement.AirAccelerationSpeed;
        Controller.MaxExternalForce = movement.MaxExternalForce;
        Controller.Drag = movement.AirDrag;

        // A number such as 1.5 becomes (1.5, 1.5, 1.5). Null leaves the controller's scale alone,
        // and so does any other kind, such as a string, which is also logged.
        var scale = movement.Scale;
        if (scale.IsObject())
            Controller.scale = scale.ReadVector3(Vector3.One);
        else if (scale.IsNumber())
            Controller.scale = new Vector3(scale.AsFloat());
        else if (scale is not null)
            logger.Error($"Invalid scale: {scale.ToJsonString()}");

        // Without a motor only the controller's own settings are taken; the step, slope, ledge and
        // capsule limits below have nowhere to go.
        if (Controller.Motor is not { } motor)
            return;
        motor.MaxStepHeight = movement.MaxStepHeight;
        motor.MinRequiredStepDepth = movement.MinRequiredStepDepth;
        motor.MaxStableSlopeAngle = movement.MaxStableSlopeAngle;
        motor.MaxStableDistanceFromLedge = movement.MaxStableDistanceFromLedge;
        motor.PreventSnappingOnLedges = movement.PreventSnappingOnLedges;
        motor.MaxStableDenivelationAngle = movement.MaxStableDenivelationAngle;
        motor.SafeMovement = movement.SafeMovement;
        motor.RidesBodies = movement.InteractiveRigidbodyHandling;
        motor.LedgeHandling = movement.LedgeHandling;
        motor.SetCapsule(movement.CapsuleRadius, movement.CapsuleHeight, movement.CapsuleYOffset);
    }

    public override void TakeKnockback(IDamageDealer? dealer, float amount)
    {
        if (!NetServer.Active || dealer is not IKnockback || dealer.Owner.OrNull() is not { } source || IsDead)
            return;
        // At most one push in each cooldown; hits refused here do not restart it, since the time
        // is stored only after a push.
        if (Time.Real <= lastKnockBackTime + knockBackCoolDown || Controller.Motor is not { } motor)
            return;
        // The lift replaces the height difference before normalizing, so the push is steeper the
        // nearer the source is. From 4 m away on the flat, (4, 3) becomes 0.8 outwards and 0.6 up.
        var direction = (motor.Position - source.Position).WithY(KnockbackLift).Normalized();
        // The present velocity is taken off so that running into the blow does not weaken it. With
        // an amount of 10, that direction and a velocity of 5 towards the source, the force is 13
        // outwards and 6 up.
        AddExternalForce(direction * amount - motor.Velocity);
        lastKnockBackTime = Time.Real;
    }

    /// <summary>On the server: holds the character from its next step for that many seconds' worth of steps.</summary>
    public void StunCharacter(float duration)
    {
        if (!NetServer.Active)
            return;
        // Part steps are rounded up, and a shorter stun never cuts a longer one. At step 100 with
        // ticks of 0.02 s, 0.05 s is 2.5 steps, so 3, and the end is tick 104.
        StunEndTick = Math.Max(StunEndTick, StepTick + 1 + (int)MathF.Ceiling(duration / TickSeconds));
        ShowHeldState();
        if (IsServerOnly)
            RpcStunCharacter(duration);
    }

    public override void PreloadVfxs()
    {
        base.PreloadVfxs();
        if (IsClient)
            Qel.ObjectPool.ObjectPool.Initialize(StunEffectAddress, capacity: 2);
    }

    /// <summary>Whether an enemy is under the crosshair and near enough to be shot at without asking.</summary>
    public bool TraceAutofire()
    {
        var allowed = true;
        ModifyAutofire?.Invoke(ref allowed, ref allowed);
        // The range is inclusive and is worked out last, only once a living weapon has a target in
        // view.
        return allowed
            && SelectedWeapon.IsAlive()
            && Aiming.ViewTraceResult == Aiming.HitResult.Target
            && Aiming.ViewTraceHit.Distance <= AutofireRange;
    }

    public void SetVisibleInCamera(bool value)
    {
        if (value == visibleInCamera)
            return;
        visibleInCamera = value;
        if (value != isVisibleInCamera)
            OnVisibilityChanged?.Invoke(value);
        isVisibleInCamera = value;
        Model?.SetupOutline(value);
    }

    public void SetPingIndicatorState(bool isOn)
    {
        // The owner's flag goes to the server by this command, and OnCmdSetPingIndicator passes it
        // on to the clients, which publish it as "hasBadPing".
        if (HasAuthority && IsClient)
            CmdSetPingIndicator(isOn);
    }

    public override void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        // The range is kept by this class's own event, but the base is still given the modifier,
        // as with other attributes.
        if (attribute == ModifyAttributes.AutoShootRange && modifier is IModifier<float> number)
            ModifyAutofireRange += number.ModifyValue;
        base.InsertModifier(attribute, modifier);
    }

    public override void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier)
    {
        // Pass the same modifier object that was inserted: delegates match by target and method,
        // so another one would leave the range changed.
        if (attribute == ModifyAttributes.AutoShootRange && modifier is IModifier<float> number)
            ModifyAutofireRange -= number.ModifyValue;
        base.RemoveModifier(attribute, modifier);
    }

    public override string ToString() =>
        this.IsAlive() ? $"[name: {Object.Name}, netID: {Replica?.NetId ?? uint.MaxValue}]" : "N/A";

    [ToServer]
    public partial void CmdSetPingIndicator(bool isOn);

    [ToClients]
    public partial void RpcSetPingIndicator(bool isOn);

    [ToClients]
    public partial void RpcSetDamage(float newValue, float oldValue);

    [ToClients]
    public partial void RpcSyncMaxHealth(float maxHealth);

    [ToClients]
    public partial void RpcStunCharacter(float duration);

    /// <summary>Allows the given first state and the three of a fight, and enters the first.</summary>
    protected void StartIn(CharacterState first)
    {
        // The states are allowed before the change, so that the first is already known when it is
        // entered.
        AddAllowedStates(first, new CharacterBattleState(), new CharacterDieState(), new CharacterRespawnState());
        ChangeState(first.GetType());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.OnWeaponSetOwner.Subscribe(OnWeaponSetOwner);
        GameEvents.MatchStarted.Subscribe(OnMatchStart);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawned);
    }

    protected override void Start()
    {
        // First, because the first state loads the models whose addresses an owner takes from its inventory.
        base.Start();
        InitializeStates();
    }

    protected override void LateUpdate()
    {
        // The peer with authority takes the aim point from its own crosshair trace; elsewhere the
        // model is only smoothed.
        if (HasAuthority)
            SetTargetAimPosition(Aiming.ViewTraceHit.Point);
        else
            SmoothMoveModel();
    }

    protected override void OnDestroy()
    {
        // Mirrors OnCreate; a subscription left behind would keep calling a destroyed character.
        GameEvents.OnWeaponSetOwner.Unsubscribe(OnWeaponSetOwner);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStart);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawned);
        base.OnDestroy();
    }

    private void SyncMaxHealth()
    {
        if (IsServerOnly)
            RpcSyncMaxHealth(MaxHealth);
    }

    private void OnMatchStart(int payload)
    {
        // Outfit perks come first, so that they exist when maximum health is sent and the roster
        // hears of the start.
        CreateOutfitPerks();
        SyncMaxHealth();
        Perks.MatchStarted(payload);
    }

    private void OnCharacterRespawned(Character payload) => SyncMaxHealth();

    private void OnCmdSetPingIndicator(bool isOn) => RpcSetPingIndicator(isOn);

    private void OnRpcSetPingIndicator(bool isOn) => Values.GetValue<BoolValue>("hasBadPing").Value = isOn;

    private void OnRpcSetDamage(float newValue, float oldValue)
    {
        // The HUD gets the difference: 120 after 100 shows a boost of 20.
        if (IsLocalHuman && SelectedWeapon is Gun)
            Game.FindModule<GUI.GUIManager>()?.SetValue<FloatValue>("DamageBoost", newValue - oldValue);
    }

    private void OnRpcSyncMaxHealth(float maxHealth)
    {
        // A peer that runs the server already holds the true value.
        if (NetServer.Active)
            return;
        Values.GetValue<FloatValue>("maxHealth").Value = maxHealth;
        CharacterStats.MaxHealth = maxHealth;
    }

    /// <summary>A stun is shown as it begins, and again when the server makes it longer.</summary>
    protected override void ShowHeldState()
    {
        var lengthened = heldStun is not null && StunEndTick > heldStunEnd;
        // Returns when what is shown agrees with IsStunned and the end has not moved later; "is"
        // binds tighter than "==" here.
        if (IsStunned == heldStun is not null && !lengthened)
            return;
        if (heldStun is { } ended)
        {
            heldStun = null;
            // A stun that is over stops here, while a lengthened one is taken down and built anew
            // below with the time left.
            ended.Deactivate();
            if (!IsStunned)
                return;
        }
        // Undoes the sum in StunCharacter, including its extra step: end 104 at step 100 leaves 3
        // steps, or 0.06 s.
        var seconds = (StunEndTick - StepTick - 1) * TickSeconds;
        ShowStunStars(seconds);
        heldStunEnd = StunEndTick;
        (heldStun = new StunFeature(this, StunTextKey) { stunDuration = seconds }).Activate();
    }

    // The owner follows the server's stun with its snapshots; the others only see it.
    private void OnRpcStunCharacter(float duration)
    {
        if (NetServer.Active || HasAuthority)
            return;
        ShowStunStars(duration);
        var stun = new StunFeature(this, StunTextKey) { stunDuration = duration };
        stun.Activate();
        // These peers do not keep this stun in heldStun, so a timer has to end it.
        Routine.After(duration, stun.Deactivate, this);
    }

    private void ShowStunStars(float seconds)
    {
        // The stars are optional: with no pool or no object from it the stun goes on without them.
        // They go back to the pool after the given seconds.
        var pool = Qel.ObjectPool.ObjectPool.GetPool(StunEffectAddress);
        if (pool?.GetFromPool(Position, Quaternion.Identity, null) is { } stars)
            Qel.ObjectPool.ObjectPool.ReturnToPool(stars, seconds);
    }
}
