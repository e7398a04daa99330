/*
 * Pairs the id of an ended projectile with a tick and puts both on the wire. The extension methods
 * write bare values with no markers between them, so writer and reader must keep the same order
 * and widths.
 */
namespace Qel;

/// <summary>A projectile is gone.</summary>
public struct ProjectileUnSpawnMessage : INetMessage, ITickMessage
{
    public uint projectileId;

    public ulong tick { get; set; }

    public readonly int CompareTo(ITickMessage? other) =>
        other is ProjectileUnSpawnMessage unspawn
            ? tick.CompareTo(unspawn.tick) + projectileId.CompareTo(unspawn.projectileId)
            : 1;
}

/// <summary>The 12 bytes of a <see cref="ProjectileUnSpawnMessage"/>.</summary>
public static class ProjectileUnspawnMessageExtensions
{
    public static void WriteUnspawnMessage(this WireWriter writer, ProjectileUnSpawnMessage message)
    {
        writer.WriteUInt32(message.projectileId);
        writer.WriteUInt64(message.tick);
    }

    /// <summary>
    /// The initializer runs in written order: id first, then tick.
    /// </summary>
    public static ProjectileUnSpawnMessage ReadUnspawnMessage(this WireReader reader) =>
        new() { projectileId = reader.ReadUInt32(), tick = reader.ReadUInt64() };
}
