using Qel.Values;

namespace Qel.Weapons;

/// <summary>The networked base of everything that a character carries to fight with.</summary>
public partial class Weapon : NetComponent, IWeapon, IDamageDealer, IModifiable, IValueOwner
{
    /// <summary>Found on the weapon's object or below it, if not set.</summary>
    public WeaponStats? stats;

    private static readonly Dictionary<uint, Weapon> _AllWeaponsByNetId = [];

    /// <summary>The named values that its bars and screens read.</summary>
    public ValueService Values { get; } = new();
    private Aiming? _aiming;
    private int lastSyncedLevel = -1;
    private bool hasStarted;

    static Weapon() =>
        EngineLoop.OnReset(() =>
        {
            _AllWeaponsByNetId.Clear();
            AllWeapons.Clear();
            AllWeaponsChanges++;
            LocalWeapons.Clear();
            WeaponDebug = false;
        });

    public static HashSet<Weapon> AllWeapons { get; } = [];

    /// <summary>Counts the weapons that came and went, so that a copy of <see cref="AllWeapons"/> knows it is old.</summary>
    public static int AllWeaponsChanges { get; private set; }

    /// <summary>The weapons that this process ticks, unless it is a dedicated server.</summary>
    public static HashSet<Weapon> LocalWeapons { get; } = [];

    public List<PassivePowerPerk> passivePowerPerks { get; } = [];
    public bool PassivesInitialized { get; set; }

    /// <summary>Metres within which it fires by itself, and beyond which its damage may fall off.</summary>
    public float AutoFireRange { get; set; }
    public bool IsInitialized { get; protected set; }
    public Action<Weapon>? OnInitialized { get; set; }
    public Action<Weapon>? OnAttachPointSet { get; set; }
    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    public SceneObject? ParentTransform { get; set; }
    public Vector3 ParentPositionOffset { get; set; }
    public Quaternion ParentRotationOffset { get; set; } = Quaternion.Identity;
    public int HandIndex { get; set; }

    /// <summary>Commands issued here that are still to be sent.</summary>
    public List<WeaponInput> Inputs { get; } = [];

    /// <summary>On a dedicated server, the owner's commands that the next tick replays.</summary>
    public List<WeaponInput> JitterBuffer { get; } = [];
    public List<WeaponSnapshot> Snapshots { get; } = [];
    public WeaponInput LastAppliedInput { get; private set; }
    public WeaponSnapshot LastAppliedSnapShot { get; private set; }
    public int LastSnapshotTick { get; private set; } = -1;
    public float LastSnapshotTime { get; private set; }
    public float LastShootTime { get; set; }
    public int RandomSeed { get; set; }

    [Synced]
    public partial uint ownerNetId { get; private set; }
    public PlayerCharacter? ownerCharacter { get; private set; }
    public Replica? OwnerNetworkIdentity { get; private set; }

    public SceneObject? Owner
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OwnerNetworkIdentity = value?.GetComponent<Replica>();
            ownerCharacter = value?.GetComponent<PlayerCharacter>();
            GameEvents.OnWeaponSetOwner.Raise(new(ownerNetId, this));
        }
    }

    public SceneObject? AttachPoint
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnAttachPointSet?.Invoke(this);
        }
    }

    /// <summary>
    /// Whether a tick would change nothing until something gives the weapon work, which <see cref="Wake"/> then says;
    /// a dedicated server passes over a weapon that rests.
    /// </summary>
    public virtual bool CanRest => false;

    /// <summary>Where the dedicated server's tick lists the weapon, or −1.</summary>
    internal int TickSlot { get; set; } = -1;

    public Aiming? Aiming => _aiming = _aiming.OrNull() ?? Owner.OrNull()?.GetComponent<Aiming>();
    public WeaponStats WeaponStats => stats ?? throw new InvalidOperationException($"{Object.Name} has no stats.");
    public uint NetworkInstanceId => NetId;
    public bool HasInputs => Inputs.Count > 0;

    public static Weapon? GetWeapon(uint netId) => _AllWeaponsByNetId.GetValueOrDefault(netId);

    public uint GetOwnerNetId() => ownerNetId;

    /// <summary>The owner's object is looked for in every frame until it has been spawned here.</summary>
    public void SetOwner(uint netId)
    {
        ownerNetId = netId;
        if (!TryFindOwner())
            Routine.Run(WaitForOwner(), this).UntilDestroyed();
    }

    public bool HasCommand(WeaponCommand command)
    {
        foreach (var input in Inputs)
            if (input.commands.HasCommand(command))
                return true;
        return false;
    }

    public void ClearInputs() => Inputs.Clear();

    /// <summary>Tells the dedicated server's tick that the weapon has work again, should it rest.</summary>
    public void Wake() => WeaponNetworkSystem.Wake(this);

    public void AttachToTransform(SceneObject point)
    {
        AttachPoint = point;
        Object.SetParent(point, keepWorldPose: false);
        Object.ResetLocalPose();
    }

    public void UpdateAttachPosition()
    {
        // The parent first: a weapon hangs from its hand nearly always, and the replica is one more cold read.
        if (Object.Parent != AttachPoint && AttachPoint.IsAlive() && IsServer && HasAuthority)
            Object.SetPose(AttachPoint.Position, AttachPoint.Rotation);
    }

    public virtual void SetActive(bool status) => Enabled = status;

    public virtual void InitializeController() { }

    public virtual void OnTick(float tickTime) { }

    public virtual void ApplyInput(WeaponInput input) => LastAppliedInput = input;

    public virtual void ApplySnapshot(WeaponSnapshot snapshot) => LastAppliedSnapShot = snapshot;

    /// <summary>
    /// The state of a tick, to be sent. It is not added to <see cref="Snapshots"/>, which only a client replays, from
    /// what its server sends.
    /// </summary>
    public virtual bool SaveSnapshot(int tick, float time, out WeaponSnapshot snapshot)
    {
        (LastSnapshotTick, LastSnapshotTime) = (tick, time);
        snapshot = new(this, tick, time);
        return true;
    }

    public void AddSnapshot(WeaponSnapshot snapshot) => Snapshots.Add(snapshot);

    /// <summary>Tells the clients of a changed level.</summary>
    public void SyncStats()
    {
        if (!Net.RequireServer() || WeaponStats.DatabaseLevel == lastSyncedLevel)
            return;
        lastSyncedLevel = WeaponStats.DatabaseLevel;
        RpcWeaponLevel(lastSyncedLevel);
    }

    public virtual void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) { }

    public virtual void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) { }

    public virtual void ClearModifiers() { }

    /// <summary>Gives the target the modifiers that this weapon brings.</summary>
    public virtual void ApplyModifiers(IModifiable target) { }

    public virtual void RemoveModifiers(IModifiable target) { }

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        if (!initial)
            return base.OnSerialize(writer, initial);
        stats?.OnSerialize(writer, initial);
        writer.WriteUInt32(ownerNetId);
        writer.WriteString(weaponSkin);
        return true;
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        if (!initial)
        {
            base.OnDeserialize(reader, initial);
            return;
        }
        (stats ??= Object.AddComponent<WeaponStats>()).OnDeserialize(reader, initial);
        SetOwner(reader.ReadUInt32());
        weaponSkin = reader.ReadString();
    }

    public override string ToString() => $"{stats?.DatabaseType} netId:{NetId}";

    protected override void OnCreate()
    {
        AllWeapons.Add(this);
        AllWeaponsChanges++;
        InitializeController();
        stats ??= GetComponentInChildren<WeaponStats>(includeInactive: true);
        DefaultMaterial = GetCurrentMaterial();
    }

    protected override void Start()
    {
        CreateVisuals(NetServer.Active ? IsFirstPerson : HasAuthority);
        hasStarted = true;
        Register();
        GameEvents.OnWeaponSetOwner.Raise(new(ownerNetId, this));
    }

    protected override void OnServerSpawn() => Register();

    protected override void OnStartAuthority() => LocalWeapons.Add(this);

    protected override void LateUpdate() => UpdateAttachPosition();

    protected override void OnDestroy()
    {
        ReleaseVisuals();
        LocalWeapons.Remove(this);
        AllWeapons.Remove(this);
        AllWeaponsChanges++;
        // The net id may be gone by now.
        foreach (var (id, weapon) in _AllWeaponsByNetId)
            if (weapon == this)
                _AllWeaponsByNetId.Remove(id);
        stats?.ClearModifiers();
    }

    // A server may start a weapon before it spawns it, or the other way round.
    private void Register()
    {
        if (hasStarted && NetId != 0)
            _AllWeaponsByNetId[NetId] = this;
    }

    private bool TryFindOwner() => (Owner ??= Replica.Find(ownerNetId)?.Object) is not null;

    private IEnumerator<Wait> WaitForOwner()
    {
        yield return Wait.Until(TryFindOwner);
    }

    [ToClients]
    private partial void RpcWeaponLevel(int level);

    private void OnRpcWeaponLevel(int level) => WeaponStats.DatabaseLevel = level;
}
