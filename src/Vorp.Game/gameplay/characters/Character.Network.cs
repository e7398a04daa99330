/*
 * Keeps the shared part of a character in step between the server and its clients, and drops
 * owners that have gone silent. OnSerialize writes the state and OnDeserialize reads it back in
 * the same order; the initial snapshot adds the identity and the spawn pose. A new spawn pose goes
 * from SetSpawnPosition through RpcSetSpawn to the clients, while a wish to respawn travels the
 * other way through CmdRespawn. Update only serves the server's watch on the connection.
 */
namespace Qel.Characters;

// The state that peers share, the spawn pose, and the watch on the owner's connection.
public partial class Character
{
    private const float ConnectionCheckInterval = 2f;

    private Connection? ownerConnection;
    private float connectionCheckTimeout = ConnectionCheckInterval;

    /// <summary>
    /// Null stands for no spawn pose; MoveToSpawn and OnSerialize then fall back to the current
    /// position and rotation.
    /// </summary>
    public Vector3? SpawnPosition { get; set; } = Vector3.Zero;
    public Quaternion? SpawnRotation { get; set; } = Quaternion.Identity;

    /// <summary>On its owner's client, the state in the server's latest snapshot of this character.</summary>
    public byte ServerStateByte { get; set; } = IStateMachine.NoState;

    /// <summary>Whether a request to respawn counts: the living cannot use it to flee to their base.</summary>
    public bool MayRespawn =>
        CurrentState is CharacterDieState ? !IsServer || Mode?.CanRespawn(this) != false : !IsMatchStarted;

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
        // The drawn model is placed along with the controller, so that both stand at the spawn
        // point at once.
        SetModelPosition(position, rotation);
    }

    [ToClients]
    public partial void RpcSetSpawn(Vector3 position, Quaternion rotation);

    [ToServer]
    public partial void CmdRespawn();

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        // These fields go out once, with the first snapshot. A later change to one of them does
        // not reach the clients through this method.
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
        // Only 0 to 255 survive the cast, and the reader takes a single byte, so a wider team
        // number would need a change on both sides.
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

    /// <summary>
    /// The stream carries no field names, so the reads must match OnSerialize in order, type and
    /// condition; one field out of place garbles all that follow.
    /// </summary>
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
            // Needs the pose read just before, or the character would be placed at its old spawn
            // point.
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
        // Comes after the pose is stored, because the camera takes its rotation from
        // SpawnRotation.
        Camera.OrNull()?.SetSpawnRotation(this);
    }

    private void OnCmdRespawn()
    {
        // Only raises a flag for the controller. A request that MayRespawn turns down is dropped
        // without an answer.
        if (MayRespawn)
            Controller.IsRespawning = true;
    }

    private void CheckConnection()
    {
        // Counts down across frames, so the check below runs about every two seconds instead of on
        // each frame.
        if (connectionCheckTimeout > 0)
        {
            connectionCheckTimeout -= Time.Delta;
            return;
        }
        connectionCheckTimeout = ConnectionCheckInterval;

        var timeout = GameConfig.GetConfigValue("DISCONNECT_TIMEOUT", 10f);
        // The match start is compared in network time and the ping in local real time; the two
        // clocks must not be mixed. With a timeout of 10, a match started at 100 lets nobody be
        // dropped before 110, and a last ping at 130 allows a drop once the real time passes 140.
        // A connection that is not ready or has no ping yet is left alone.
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
