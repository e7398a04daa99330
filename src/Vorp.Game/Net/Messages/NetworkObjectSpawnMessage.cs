namespace Qel;

/// <summary>Announces an object that the simulator spawns by address.</summary>
public struct NetworkObjectSpawnMessage : INetMessage, ITickMessage
{
    /// <summary>Bytes on the wire without the arguments' payload.</summary>
    public const int MinimumSize = 44;

    /// <summary>Does not travel: it is 0 in a received message.</summary>
    public uint OwnerClientGUID;
    public ushort addressableTableId;
    public uint GUID;
    public Vector3 position;
    public Quaternion rotation;
    public ISpawnMessageArguments spawnArguments;

    public ulong tick { get; set; }
}
