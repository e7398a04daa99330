/*
 * Holds one projectile's motion and remaining life at a tick, with its byte form, its ordering and
 * a pool of lists to collect snapshots in. Serialize and Construct mirror each other, and the
 * extension methods and Deserialize only pass on to them.
 */
namespace Qel;

/// <summary>A projectile's state at a tick. It belongs to the protocol, though no peer sends it.</summary>
public struct ProjectileSnapshotMessage
    : INetMessage,
        ITickMessage,
        IEquatable<ProjectileSnapshotMessage>,
        IComparable<ProjectileSnapshotMessage>
{
    public uint projectileId;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 velocity;
    public bool isAlive;
    public float TTL;

    /// <summary>Where a projectile is in its life.</summary>
    public enum State : byte
    {
        None = 1,
        Enabled = 2,
        Destroyed = 4,
    }

    public static ProjectileSnapshotMessage Empty => default;

    public ulong tick { get; set; }
    /// <summary>
    /// The default value fails both tests, so Empty is never valid.
    /// </summary>
    public readonly bool IsValid => projectileId != 0 && tick != 0;

    /// <summary>
    /// Created on first use. The 500 is the room reserved at the start, not a limit, and access is
    /// not locked.
    /// </summary>
    private static Stack<List<ProjectileSnapshotMessage>> ListPool => field ??= new(500);

    /// <summary>
    /// The capacity counts only when the pool is empty; a reused list keeps the capacity it has.
    /// </summary>
    public static List<ProjectileSnapshotMessage> GetSnapshotListFromPool(int capacity) =>
        ListPool.TryPop(out var list) ? list : new(capacity);

    public static void ReturnSnapshotListToPool(List<ProjectileSnapshotMessage>? list)
    {
        if (list is null)
            return;
        // Emptied before it is pooled, so the next taker starts with no entries. The caller must
        // let go of the list and return it once, or two takers would share it.
        list.Clear();
        ListPool.Push(list);
    }

    /// <summary>
    /// The reads run in written order and must match Serialize.
    /// </summary>
    public static ProjectileSnapshotMessage Construct(WireReader reader) =>
        new()
        {
            tick = reader.ReadUInt64(),
            projectileId = reader.ReadUInt32(),
            position = reader.ReadVector3(),
            rotation = reader.ReadPackedQuaternion(),
            velocity = reader.ReadVector3(),
            TTL = reader.ReadSingle(),
            isAlive = reader.ReadBool(),
        };

    public void Deserialize(WireReader reader) => this = Construct(reader);

    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteUInt64(tick);
        writer.WriteUInt32(projectileId);
        writer.WriteVector3(position);
        writer.WritePackedQuaternion(rotation);
        writer.WriteVector3(velocity);
        writer.WriteSingle(TTL);
        writer.WriteBool(isAlive);
    }

    /// <summary>Becomes the source, one tick later.</summary>
    public void Copy(ProjectileSnapshotMessage source) => this = source with { tick = source.tick + 1 };

    /// <summary>
    /// A comparison of 0 means the same tick and id. TTL and isAlive are left out, so snapshots
    /// that differ only in those are equal.
    /// </summary>
    public readonly bool Equals(ProjectileSnapshotMessage other) =>
        CompareTo(other) == 0 && position == other.position && rotation == other.rotation && velocity == other.velocity;

    /// <summary>
    /// The tick decides first and the id breaks ties: tick 5 with id 9 comes before tick 6 with id
    /// 1.
    /// </summary>
    public readonly int CompareTo(ProjectileSnapshotMessage other) =>
        (tick, projectileId).CompareTo((other.tick, other.projectileId));

    /// <summary>
    /// Any snapshot sorts after null, and against another kind of message only the tick counts.
    /// </summary>
    public readonly int CompareTo(ITickMessage? other) =>
        other is ProjectileSnapshotMessage snapshot ? CompareTo(snapshot)
        : other is null ? 1
        : tick.CompareTo(other.tick);
}

/// <summary>The 45 bytes of a <see cref="ProjectileSnapshotMessage"/>.</summary>
public static class SpawnProjectileExtensions
{
    public static void WriteProjectileSnapshot(this WireWriter writer, ProjectileSnapshotMessage message) =>
        message.Serialize(writer);

    /// <summary>
    /// Called on a reader, this consumes the bytes that the overload above writes.
    /// </summary>
    public static ProjectileSnapshotMessage WriteProjectileSnapshot(this WireReader reader) =>
        ProjectileSnapshotMessage.Construct(reader);
}
