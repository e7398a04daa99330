namespace Qel.Networking;

/// <summary>The state of one interactable at one tick, as the server saw it.</summary>
public struct InteractableSnapshotMessage
    : INetMessage,
        ITickMessage,
        IComparable<InteractableSnapshotMessage>,
        IEquatable<InteractableSnapshotMessage>
{
    /// <summary>Every field zero.</summary>
    public static InteractableSnapshotMessage Empty => default;

    public uint elementId;
    public Vector3 position;
    public Quaternion rotation;
    public int randomSeed;

    /// <summary>Travels as its low byte.</summary>
    public int wayPoint;

    public ulong tick { get; set; }

    public readonly int CompareTo(InteractableSnapshotMessage other) =>
        tick != other.tick ? tick.CompareTo(other.tick) : elementId.CompareTo(other.elementId);

    /// <summary>Another state in the order of states; any other message by its tick alone.</summary>
    public readonly int CompareTo(ITickMessage other) =>
        other is InteractableSnapshotMessage snapshot ? CompareTo(snapshot) : tick.CompareTo(other.tick);

    /// <summary>The same tick, element and pose, exactly; the seed and the waypoint are not compared.</summary>
    public readonly bool Equals(InteractableSnapshotMessage other) =>
        tick == other.tick
        && elementId == other.elementId
        && position.Compare(other.position)
        && rotation.Compare(other.rotation);

    public override readonly bool Equals(object? obj) => obj is InteractableSnapshotMessage other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(tick, elementId, position, rotation);

    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteUInt64(tick);
        writer.WriteUInt32(elementId);
        writer.WriteVector3(position);
        writer.WriteQuaternion(rotation);
        writer.WriteInt32(randomSeed);
        writer.WriteByte((byte)wayPoint);
    }

    public void Deserialize(WireReader reader)
    {
        tick = reader.ReadUInt64();
        elementId = reader.ReadUInt32();
        position = reader.ReadVector3();
        rotation = reader.ReadQuaternion();
        randomSeed = reader.ReadInt32();
        wayPoint = reader.ReadByte();
    }

    public override readonly string ToString() =>
        $"[InteractableSnapshot] tick {tick} element {elementId} at {position} waypoint {wayPoint}";
}

/// <summary>The 45 bytes of an <see cref="InteractableSnapshotMessage"/>.</summary>
public static class InteractableElementSnapshotMessageExtensions
{
    public static void WriteInteractableSnapshotMessage(this WireWriter writer, InteractableSnapshotMessage message) =>
        message.Serialize(writer);

    public static InteractableSnapshotMessage ReadInteractableSnapshotMessage(this WireReader reader)
    {
        var message = InteractableSnapshotMessage.Empty;
        message.Deserialize(reader);
        return message;
    }
}
