namespace Qel.Weapons;

/// <summary>
/// Ticks the weapons. Whoever controls one simulates it and tells the others which commands it issued; they replay
/// those. Nothing is predicted, corrected or sent twice.
/// </summary>
public sealed class WeaponNetworkSystem : Component, ISimulationSubSystem
{
    /// <summary>More commands for one weapon in one tick than a client catching up after a stall would send.</summary>
    private const int MaxBufferedInputs = 32;

    // Ticking a weapon runs perks, which may add weapons to the registries, so a tick walks a copy. The copy of all
    // weapons is made again only once some have come or gone, in the order that the registry gives.
    private readonly List<Weapon> ticking = [];
    private readonly List<Weapon> allTicking = [];
    private int allTickingChanges = -1;

    // A dedicated server passes over the weapons that rest (Weapon.CanRest) without reading them, in the order of
    // allTicking, until they are woken (Weapon.Wake) or a gun's spread may have been edited.
    private readonly List<bool> resting = [];
    private int spreadEdits = -1;

    static WeaponNetworkSystem() => EngineLoop.OnReset(() => Instance = null);

    public static WeaponNetworkSystem? Instance { get; private set; }

    public INetworkSimulator? NetworkSimulator { get; private set; }
    public string Name => nameof(WeaponNetworkSystem);
    public int Order => 0;
    public bool IsInitialized { get; private set; }
    public int CurrentTick { get; private set; }
    public int SimulationTick { get; private set; }

    private static bool IsServer => NetServer.Active && !NetClient.Active;
    private static bool IsClient => NetClient.Active && !NetServer.Active;

    public static void AddWeaponSnapshot(Weapon weapon, WeaponSnapshot snapshot, bool replaceExisting)
    {
        var index = replaceExisting ? weapon.Snapshots.FindIndex(known => known.Tick == snapshot.Tick) : -1;
        if (index < 0)
            weapon.Snapshots.AddSorted(snapshot);
        else
            weapon.Snapshots[index] = snapshot with { Commands = snapshot.Commands | weapon.Snapshots[index].Commands };
    }

    /// <summary>Has a resting weapon ticked again from the next tick on, or from this one if it is still to come.</summary>
    public static void Wake(Weapon weapon)
    {
        if (Instance is not { } system || weapon.TickSlot is not (>= 0 and var slot))
            return;
        if (slot < system.resting.Count && system.resting[slot] && system.allTicking[slot] == weapon)
            system.resting[slot] = false;
    }

    public static bool SaveSnapshot(int tick, bool localOnly)
    {
        foreach (var weapon in Weapon.LocalWeapons)
            AddWeaponSnapshot(weapon, new(weapon, tick, 0), replaceExisting: true);
        return Weapon.LocalWeapons.Count > 0;
    }

    public void Initialize(INetworkSimulator simulator)
    {
        if (NetworkSimulator != simulator && IsServer)
        {
            NetServer.Handlers.Register<WeaponInput>(ServerHandleWeaponInput);
            NetServer.Handlers.Register<RequestWeaponSnapshotMessage>(ServerHandleSnapshotRequest);
        }
        else if (NetworkSimulator != simulator && IsClient)
            NetClient.Handlers.Register<WeaponSnapshotMessage>(ClientHandleSnapshotResponse);
        NetworkSimulator = simulator;
        InitializeToTick(simulator.CurrentGameFrame);
        IsInitialized = true;
    }

    public void InitializeToTick(int tick) => CurrentTick = SimulationTick = tick;

    public void OnTick(float deltaTime, int currentTick)
    {
        CurrentTick = currentTick;
        if (IsInitialized)
            DoSimulation(deltaTime);
    }

    public void DoSimulation(float deltaTime)
    {
        if (!IsServer)
            ApplyLocalInputs(deltaTime);
        else
            SimulateAll(deltaTime);
        SimulationTick = CurrentTick;
    }

    /// <summary>Replays what the server reported of the weapons that others control.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!IsInitialized || !IsClient)
            return;
        foreach (var weapon in ListedAll())
        {
            if (weapon.HasAuthority)
                continue;
            foreach (var snapshot in weapon.Snapshots)
            {
                Replay(weapon, snapshot.Commands);
                weapon.UpdateAttachPosition();
                weapon.OnTick(deltaTime);
            }
            weapon.Snapshots.Clear();
        }
    }

    /// <summary>Answers whether anything was sent. A host has nobody to tell.</summary>
    public bool ApplyLocalInputs(float tickTime)
    {
        var sent = false;
        foreach (var weapon in Listed(Weapon.LocalWeapons))
        {
            weapon.UpdateAttachPosition();
            weapon.OnTick(tickTime);
            for (var index = 0; IsClient && index < weapon.Inputs.Count; index++)
            {
                var input = weapon.Inputs[index] with
                {
                    tick = CurrentTick,
                    interpolationTick = CharacterNetworkSystem.InterpolatedTick,
                    lerpFactor = CharacterNetworkSystem.InterpolatedFactor,
                    netId = weapon.NetId,
                };
                sent |= NetClient.Send(input, Channel.Unreliable);
            }
            weapon.ClearInputs();
        }
        return sent;
    }

    public void AfterInitalize(INetworkSimulator simulator) { }

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage) { }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject) { }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject) { }

    public void DebugPrint(System.Text.StringBuilder sb) { }

    internal static void ServerHandleWeaponInput(Connection sender, WeaponInput input)
    {
        if (
            Weapon.GetWeapon(input.netId) is { JitterBuffer.Count: < MaxBufferedInputs } weapon
            && weapon.ClientConnection == sender
        )
        {
            weapon.JitterBuffer.Add(input);
            weapon.Wake();
        }
    }

    /// <summary>Snapshots go out as weapons act; a request for one is not answered.</summary>
    internal static void ServerHandleSnapshotRequest(Connection sender, RequestWeaponSnapshotMessage request) { }

    protected override void OnCreate()
    {
        if (Instance.IsAlive())
            Object.Destroy();
        else
            Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void ClientHandleSnapshotResponse(Connection server, WeaponSnapshotMessage message)
    {
        if (Weapon.GetWeapon(message.Snapshot.NetworkId) is { HasAuthority: false } weapon)
            weapon.AddSnapshot(message.Snapshot);
    }

    private static void Replay(Weapon weapon, WeaponCommand commands)
    {
        if (commands.HasCommand(WeaponCommand.Fire1))
            (weapon as IShootable)?.Shoot();
        if (commands.HasCommand(WeaponCommand.Reload))
            (weapon as IReloadable)?.Reload();
        if (commands.HasCommand(WeaponCommand.PerkActivation))
            (weapon as Gun)?.PerkToggle();
    }

    private static void ReplayOwners(Weapon weapon, float deltaTime)
    {
        foreach (var input in weapon.JitterBuffer)
        {
            Replay(weapon, input.commands);
            if (input.commands.HasCommand(WeaponCommand.PerkActivation) && weapon is Gun)
                weapon.Inputs.Add(input with { commands = WeaponCommand.PerkActivation });
            weapon.OnTick(deltaTime);
            Broadcast(weapon, input.tick);
        }
        weapon.JitterBuffer.Clear();
    }

    /// <summary>Sends a snapshot for each command issued this tick; most ticks a weapon issues none.</summary>
    private static void Broadcast(Weapon weapon, int tick)
    {
        if (!weapon.HasInputs)
            return;
        weapon.SaveSnapshot(tick, 1, out var snapshot);
        foreach (var input in weapon.Inputs)
            NetServer.SendToReady(
                new WeaponSnapshotMessage { Snapshot = snapshot with { Commands = input.commands } },
                Channel.Unreliable
            );
        weapon.ClearInputs();
    }

    private void SimulateOwn(Weapon weapon, float deltaTime)
    {
        weapon.OnTick(deltaTime);
        Broadcast(weapon, CurrentTick);
    }

    /// <summary>
    /// Ticks every weapon that does not rest, in the registry's order. One that a connection controls replays what it
    /// was sent, and never rests while it is controlled so.
    /// </summary>
    private void SimulateAll(float deltaTime)
    {
        var weapons = ListedAll();
        if (spreadEdits != GunStats.SpreadEdits)
        {
            spreadEdits = GunStats.SpreadEdits;
            for (var slot = 0; slot < resting.Count; slot++)
                resting[slot] = false;
        }
        for (var slot = 0; slot < weapons.Count; slot++)
        {
            if (resting[slot])
                continue;
            var weapon = weapons[slot];
            if (weapon.ClientConnection is null)
            {
                SimulateOwn(weapon, deltaTime);
                resting[slot] = weapon.CanRest;
            }
            else
                ReplayOwners(weapon, deltaTime);
        }
    }

    private List<Weapon> ListedAll()
    {
        if (allTickingChanges != Weapon.AllWeaponsChanges)
        {
            allTicking.Clear();
            allTicking.AddRange(Weapon.AllWeapons);
            allTickingChanges = Weapon.AllWeaponsChanges;
            resting.Clear();
            for (var slot = 0; slot < allTicking.Count; slot++)
            {
                allTicking[slot].TickSlot = slot;
                resting.Add(false);
            }
        }
        return allTicking;
    }

    private List<Weapon> Listed(HashSet<Weapon> weapons)
    {
        ticking.Clear();
        ticking.AddRange(weapons);
        return ticking;
    }
}
