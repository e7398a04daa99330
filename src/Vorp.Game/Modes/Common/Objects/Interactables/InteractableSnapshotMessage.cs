namespace Qel;

/// <summary>The state of one interactable at one tick, as the server saw it.</summary>
public struct InteractableSnapshotMessage : INetMessage, ITickMessage, IComparable<InteractableSnapshotMessage>
{
    public uint elementId;
    public Vector3 position;
    public Quaternion rotation;
    public int randomSeed;

    /// <summary>Travels as its low byte.</summary>
    public int wayPoint;

    public ulong tick { get; set; }

    public readonly int CompareTo(InteractableSnapshotMessage other) =>
        tick != other.tick ? tick.CompareTo(other.tick) : elementId.CompareTo(other.elementId);

    public override readonly string ToString() =>
        $"[InteractableSnapshot] tick {tick} element {elementId} at {position} waypoint {wayPoint}";
}

/// <summary>The 45 bytes of an <see cref="InteractableSnapshotMessage"/>.</summary>
public static class InteractableElementSnapshotMessageExtensions
{
    public static void WriteInteractableSnapshotMessage(this WireWriter writer, InteractableSnapshotMessage message)
    {
        writer.WriteUInt64(message.tick);
        writer.WriteUInt32(message.elementId);
        writer.WriteVector3(message.position);
        writer.WriteQuaternion(message.rotation);
        writer.WriteInt32(message.randomSeed);
        writer.WriteByte((byte)message.wayPoint);
    }

    public static InteractableSnapshotMessage ReadInteractableSnapshotMessage(this WireReader reader) =>
        new()
        {
            tick = reader.ReadUInt64(),
            elementId = reader.ReadUInt32(),
            position = reader.ReadVector3(),
            rotation = reader.ReadQuaternion(),
            randomSeed = reader.ReadInt32(),
            wayPoint = reader.ReadByte(),
        };
}
