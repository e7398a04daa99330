namespace Qel.Characters;

// The state that peers share, what the server holds of the character, the spawn pose, and the watch on the owner's
// connection.
public partial class Character
{
    private const float ConnectionCheckInterval = 2f;

    private Connection? ownerConnection;
    private float connectionCheckTimeout = ConnectionCheckInterval;

    public Vector3? SpawnPosition { get; set; } = Vector3.Zero;
    public Quaternion? SpawnRotation { get; set; } = Quaternion.Identity;

    /// <summary>The tick of the character's latest step: its owner's tick for a person's character, else the server's.</summary>
    public int StepTick { get; set; }

    /// <summary>The step in which the current state was entered; the server's, once its owner's client has heard it.</summary>
    public int StateTick { get; private set; }

    /// <summary>The first step that the stun leaves free. Only the server stuns; its clients follow.</summary>
    public int StunEndTick { get; set; }

    /// <summary>Whether a fallen player has waited long enough to come back, counted in steps from the fall.</summary>
    public bool HasWaitedOutFall =>
        CurrentState is not CharacterDieState
        || (StepTick - StateTick) * TickSeconds > CharacterController.RespawnDelay;

    protected static float TickSeconds =>
        CharacterNetworkSystem.Instance?.NetworkSimulator?.FixedDeltaTime is > 0 and var seconds
            ? seconds
            : Time.FixedStep;

    /// <summary>Whether a request to respawn counts: the living cannot use it to flee to their base.</summary>
    public bool MayRespawn =>
        CurrentState is CharacterDieState ? !IsServer || Mode?.CanRespawn(this) != false : !IsMatchStarted;

    public HeldState CaptureHeldState() => new(CurrentStateByte, StateTick, StunEndTick, Controller.PendingForce);

    /// <summary>Takes the server's stun and push, as the replay from its tick begins.</summary>
    public void RestoreHeldState(in HeldState held) =>
        (StunEndTick, Controller.PendingForce) = (held.StunEndTick, held.Impulse);

    /// <summary>
    /// After a replay from the server's tick, takes its state: unless this client entered its own later, which the
    /// server cannot have heard of yet. Only a fight's two states are followed; the first waits for the models.
    /// </summary>
    public void FollowHeldState(in HeldState held, int tick)
    {
        if (held.State == CurrentStateByte)
        {
            StateTick = held.StateTick;
            return;
        }
        if (StateTick > tick || !IsFightState(CurrentStateByte) || !IsFightState(held.State))
            return;
        // The server's word is the permission that a fallen player's request would otherwise give.
        Controller.IsRespawning = true;
        ChangeState(CharacterState.GetStateTypeFromByte(held.State)!);
        Controller.IsRespawning = false;
        // Entering a battle ends a stun, and the server's may have begun since.
        (StateTick, StunEndTick) = (held.StateTick, held.StunEndTick);
    }

    public void SetOwnerConnection(Connection? connection)
    {
        if (Net.RequireServer())
            ownerConnection = connection;
    }

    public Connection? GetOwnerConnection() => Net.RequireServer() ? ownerConnection : null;

    public void SetSpawnPosition(Vector3 position, Quaternion rotation)
    {
        if (!Net.RequireServer())
            return;
        (SpawnPosition, SpawnRotation) = (position, rotation);
        Controller.MoveToPosition(position, rotation);
        if (IsServer)
            RpcSetSpawn(position, rotation);
    }

    public void MoveToSpawn()
    {
        var (position, rotation) = (SpawnPosition ?? Position, SpawnRotation ?? Rotation);
        Controller.MoveToPosition(position, rotation);
        SetModelPosition(position, rotation);
    }

    [ToClients]
    public partial void RpcSetSpawn(Vector3 position, Quaternion rotation);

    [ToServer]
    public partial void CmdRespawn();

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        if (initial)
        {
            writer.WriteString(Object.Name);
            writer.WriteString(Object.Tag);
            writer.WriteString(PlayerId);
            writer.WriteByte((byte)CharacterLevel);
            writer.WriteString(FirstPersonPrefabAddress);
            writer.WriteString(ThirdPersonPrefabAddress);
            writer.WriteString(CharacterType);
            writer.WriteString(SkinColorId);
            writer.WriteString(CostumeId);
        }
        writer.WriteByte((byte)Team);
        writer.WriteSingle(CurrentHealth);
        if (initial)
        {
            writer.WriteVector3(SpawnPosition ?? Position);
            writer.WriteQuaternion(SpawnRotation ?? Rotation);
        }
        CharacterStats.OnSerialize(writer, initial);
        return true;
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        if (initial)
        {
            Object.Name = reader.ReadString() ?? "";
            Object.Tag = reader.ReadString() ?? SceneObject.Untagged;
            PlayerId = reader.ReadString() ?? "";
            CharacterLevel = reader.ReadByte();
            FirstPersonPrefabAddress = reader.ReadString() ?? "";
            ThirdPersonPrefabAddress = reader.ReadString() ?? "";
            CharacterType = reader.ReadString() ?? "";
            SkinColorId = reader.ReadString() ?? "";
            CostumeId = reader.ReadString() ?? "";
        }
        Team = reader.ReadByte();
        CurrentHealth = reader.ReadSingle();
        if (initial)
        {
            (SpawnPosition, SpawnRotation) = (reader.ReadVector3(), reader.ReadQuaternion());
            MoveToSpawn();
        }
        CharacterStats.OnDeserialize(reader, initial);
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        MoveToSpawn();
    }

    protected override void Update()
    {
        if (IsServer)
            CheckConnection();
    }

    private void OnRpcSetSpawn(Vector3 position, Quaternion rotation)
    {
        // A host has moved already, and may have walked on since.
        if (IsServer)
            return;
        (SpawnPosition, SpawnRotation) = (position, rotation);
        MoveToSpawn();
        Camera.OrNull()?.SetSpawnRotation(this);
    }

    private void OnCmdRespawn()
    {
        if (MayRespawn)
            Controller.IsRespawning = true;
    }

    private static bool IsFightState(byte state) =>
        state == CharacterState.GetStateByte(typeof(CharacterBattleState))
        || state == CharacterState.GetStateByte(typeof(CharacterDieState));

    private void CheckConnection()
    {
        if (connectionCheckTimeout > 0)
        {
            connectionCheckTimeout -= Time.Delta;
            return;
        }
        connectionCheckTimeout = ConnectionCheckInterval;

        var timeout = MatchData.DisconnectTimeout.Value;
        if (
            Mode is not { isActivated: true } mode
            || CustomNetworkManager.Time < mode.matchStartTime + timeout
            || ownerConnection is not { IsReady: true, LastPingTime: > 0 } connection
            || Time.RealPrecise <= connection.LastPingTime + timeout
        )
            return;

        // Closing it runs the network manager's handling of a lost client.
        logger.Info($"{Object.Name} Disconnected because of timeout");
        connection.Disconnect();
    }
}
