using Qel.Values;

namespace Qel.Characters;

/// <summary>
/// The networked fighter of a match: its identity, health, inputs, models and weapons, and its own state machine.
/// Its object also carries a <see cref="CharacterController"/> with a motor, and an <see cref="Aiming"/>.
/// </summary>
public partial class Character
    : CharacterStateMachine,
        IControllable,
        IHealthController,
        IModifiable,
        ISerializable,
        ITeam,
        IWorldEntity,
        IWorldTransform,
        IValueOwner
{
    public const string DefaultSkinColorId = "Skin01";
    public const string FirstPersonPrefix = "Character/Model/CHARACTER_FIRSTPERSON_";
    public const string ThirdPersonPrefix = "Character/Model/CHARACTER_THIRDPERSON_";

    /// <summary>The team that plays the dragon in the dragon hunt.</summary>
    public const int DragonTeam = 2;

    private static readonly QelLogger logger = QelLogger.GetLogger("Character");
    private static readonly Dictionary<uint, Character> NetCharacters = new(8);

    /// <summary>The named values that its bars and screens read.</summary>
    public ValueService Values { get; } = new();
    private uint registeredId;

    static Character() =>
        EngineLoop.OnReset(() =>
        {
            NetCharacters.Clear();
            AllCharacters.Clear();
        });

    /// <summary>Every live character, oldest first.</summary>
    public static List<Character> AllCharacters { get; } = new(8);

    public CharacterStats CharacterStats { get; init; } = new();

    public bool IsInitialized { get; protected set; }
    public string PlayerId { get; set; } = "";
    public string Id => PlayerId;
    public string CharacterType { get; set; } = "";
    public int CharacterLevel { get; set; }
    public string FirstPersonPrefabAddress { get; set; } = "";
    public string ThirdPersonPrefabAddress { get; set; } = "";
    public string SkinColorId { get; set; } = DefaultSkinColorId;
    public string CostumeId { get; set; } = "";
    public ItemConfig? CharacterConfigs { get; protected set; }

    public bool AwardsKillPoints { get; set; } = true;
    public bool AwardsDamagePoints { get; set; } = true;

    public int Team
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            GameEvents.CharacterTeamChanged.Raise(this);
        }
    }

    public CharacterController Controller => field ??= Object.Require<CharacterController>();
    public Aiming Aiming => field ??= Object.Require<Aiming>();
    public CapsuleCollider? Torso => field ??= GetComponent<CapsuleCollider>();
    Collider? IWorldEntity.Torso => Torso;
    public IStats? Stats => CharacterStats;

    public Vector3 Position => this.IsAlive() ? Object.Position : Vector3.Zero;
    public Quaternion Rotation => this.IsAlive() ? Object.Rotation : Quaternion.Identity;
    public Vector3 Forward => Rotation.Rotate(Vectors.Forward);
    public Vector3 Right => Rotation.Rotate(Vectors.Right);
    public Vector3 EulerAngles => Rotation.ToEuler();

    /// <summary>Whether this is the character of the person at this machine.</summary>
    public bool IsLocalHuman => HasAuthority && this is not (BotCharacter or DurnalBotCharacter);

    public List<StunFeature> StunFeatures { get; } = [];
    public List<InvisibilityFeature> InvisibilityFeatures { get; } = [];

    /// <summary>Whether the next step is stunned.</summary>
    public bool IsStunned => IsStunnedAt(StepTick + 1);
    public bool IsVisible => InvisibilityFeatures.Count == 0;

    /// <summary>A stun holds only in battle: a fall ends it.</summary>
    public bool IsStunnedAt(int tick) => tick < StunEndTick && CurrentState is CharacterBattleState;

    /// <summary>Called when the character is destroyed. The other two are only stored.</summary>
    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    /// <summary>The rules of the running match, if there is one.</summary>
    internal static GameMode? Mode => MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    /// <summary>The traits of the running mode; those of no mode where none runs.</summary>
    internal static ModeTraits Traits => Mode?.Definition.Traits ?? ModeDefinitions.NoMode;

    internal static bool IsMatchStarted => Mode is { isActivated: true };

    /// <summary>The id must be registered; where it may not be, use <see cref="TryGetCharacter"/>.</summary>
    public static Character GetCharacter(uint netId) => NetCharacters[netId];

    public static bool TryGetCharacter(
        uint netId,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Character? character
    ) => NetCharacters.TryGetValue(netId, out character);

    /// <summary>The character behind a damage source or a target, such as a member of an event's payload.</summary>
    public static Character? ObjectToCharacter(object? source)
    {
        if (source is null || MatchManager.Instance.OrNull() is not { } match)
            return null;

        var cache = match.CachedComponentRepository.CachedCharacters;
        if (cache.TryGetValue(source, out var found))
            return found;
        found = source switch
        {
            CharacterModel model => model.Character,
            IHealthController other => other as Character,
            SceneObject root => root.GetComponentInChildren<Character>(),
            Weapon weapon => weapon.ownerCharacter,
            Projectile dart => dart.OwnerCharacter,
            IDamageDealer dealer => dealer.Owner.OrNull()?.GetComponent<IHealthController>() as Character,
            _ => null,
        };

        // A dart is pooled, and flies for somebody else next time.
        if (found is not null && source is not Projectile)
            cache[source] = found;
        return found;
    }

    /// <summary>Takes type, level and looks from the player's item, once.</summary>
    public virtual void InitializeCharacter(InventoryItem? item)
    {
        if (item is null || IsInitialized)
            return;
        var skin = item.GetCurrentSkin();
        FirstPersonPrefabAddress = skin?.Fields.FirstPersonPrefab ?? "";
        ThirdPersonPrefabAddress = skin?.Fields.ThirdPersonPrefab ?? "";
        CostumeId = skin?.Type ?? "";
        InitializeFrom(item);
    }

    public void InitializeCharacterAsDragon(InventoryItem? item)
    {
        if (item is null || IsInitialized)
            return;
        WearDragonCostume();
        InitializeFrom(item);
    }

    public virtual void InitializeStats() { }

    /// <summary>Also puts the new state's byte into the next input, and notes the step of the change.</summary>
    public override bool ChangeState<TArgs>(Type stateType, TArgs args)
    {
        if (!base.ChangeState(stateType, args))
            return false;
        StateTick = StepTick;
        AddLocalInputs(Inputs.Zero with { StateByte = CurrentStateByte });
        return true;
    }

    /// <summary>Replays a change that a peer made. Always answers false.</summary>
    public bool SetStateFromByte(byte stateByte, bool isReplay)
    {
        if (
            CurrentState is not null
            && stateByte != CurrentStateByte
            && CharacterState.GetStateTypeFromByte(stateByte) is { } type
        )
            SetState(type);
        return false;
    }

    public void AskStateChange(Type stateType)
    {
        if (Net.RequireServer())
            AddLocalInputs(Inputs.Zero with { StateByte = CharacterState.GetStateByte(stateType) });
    }

    public virtual void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        CharacterStats.InsertModifier(attribute, modifier);

    public virtual void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        CharacterStats.RemoveModifier(attribute, modifier);

    /// <summary>Leaves the chains alone: whoever inserted a modifier removes it.</summary>
    public virtual void ClearModifiers() { }

    protected void WearDragonCostume()
    {
        CostumeId = ModeEntries.Find(Mode?.GameModeType)?.DragonCostumeId ?? GameModeEntry.DefaultDragonCostume;
        FirstPersonPrefabAddress = FirstPersonPrefix + CostumeId;
        ThirdPersonPrefabAddress = ThirdPersonPrefix + CostumeId;
    }

    protected void FinishInitialization()
    {
        StartUpdate();
        IsInitialized = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        highFpsMode = EasesModels;
        Aiming.Root = Object;
        Aiming.TargetMask = Aiming.DefaultTargetMask | 1 << CharacterHitBox.HitBoxLayer;
        Aiming.DefaultMask = 1;
        AutoSimulation = false;
        AllCharacters.Add(this);
        RespawnProtectionDuration = RespawnSafeTime;
    }

    protected override void Start()
    {
        if (NetId != 0)
            NetCharacters[registeredId = NetId] = this;
        base.Start();
        ClearInputs();
        if (HasAuthority)
        {
            var item = Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItem(CharacterType);
            if (Traits.DragonTeam == Team && this is not BotCharacter)
                InitializeCharacterAsDragon(item);
            else
                InitializeCharacter(item);
        }
        else
        {
            SetTargetAimPosition(Position + Object.Up * Controller.eyeHeight + Forward * RemoteAimDistance);
            Aiming.Enabled = false;
            InitializeStats();
            IsInitialized = true;
        }

        GameEvents.CharacterSpawned.Raise(this);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        GameEvents.TakeDamage.Subscribe(OnTakeDamage);
        if (IsClient)
        {
            PreloadVfxs();
            GameEvents.MatchStarted.Subscribe(OnMatchStart);
        }
        if (HasAuthority)
            GameEvents.LocalCharacterSpawned.Raise(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStart);
        GameEvents.CharacterDestroyed.RaiseImmediately(this);
        CurrentState?.OnExit(isReplay: false, destroy: true);
        AllCharacters.Remove(this);
        if (NetCharacters.GetValueOrDefault(registeredId) == this)
            NetCharacters.Remove(registeredId);
        OnDestroyDelegate?.Invoke(this);
        ReleaseModels();
        ReleaseEffects();
    }

    private void InitializeFrom(InventoryItem item)
    {
        CharacterType = item.Type;
        CharacterLevel = item.Level;
        SkinColorId = item.DataFields.SkinColor ?? DefaultSkinColorId;
        InitializeStats();
        FinishInitialization();
    }
}
