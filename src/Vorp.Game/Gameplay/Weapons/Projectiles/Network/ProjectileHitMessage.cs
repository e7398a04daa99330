/*
 * Carries a client's claim of a hit to the server, which checks it and queues it until a tick
 * deals the damage; the two extension methods turn it into bytes and back.
 */
namespace Qel.Networking;

/// <summary>The shooter's report that a projectile hit a character or a simulated object.</summary>
public struct ProjectileHitMessage : INetMessage, ITickMessage
{
    public ulong TargetTick;
    public uint ProjectileId;
    public uint TargetId;
    public float InterpolationFactor;
    public Vector3 HitPosition;

    /// <summary>Is not sent.</summary>
    public bool OwnerIsLocalPlayer;

    public ulong tick { get; set; }
}

/// <summary>The 40 bytes of a <see cref="ProjectileHitMessage"/>.</summary>
public static class ProjectileHitMessageSerialization
{
    /// <summary>
    /// The order here differs from that of the fields, and ReadHitMessage must follow it exactly,
    /// since nothing on the wire names a field.
    /// </summary>
    public static void WriteHitMessage(this WireWriter writer, ProjectileHitMessage message)
    {
        writer.WriteUInt64(message.tick);
        writer.WriteUInt32(message.ProjectileId);
        writer.WriteUInt32(message.TargetId);
        writer.WriteSingle(message.InterpolationFactor);
        writer.WriteUInt64(message.TargetTick);
        writer.WriteVector3(message.HitPosition);
    }

    /// <summary>
    /// An object initializer assigns in written order, so moving a line here moves a read.
    /// </summary>
    public static ProjectileHitMessage ReadHitMessage(this WireReader reader) =>
        new()
        {
            tick = reader.ReadUInt64(),
            ProjectileId = reader.ReadUInt32(),
            TargetId = reader.ReadUInt32(),
            InterpolationFactor = reader.ReadSingle(),
            TargetTick = reader.ReadUInt64(),
            HitPosition = reader.ReadVector3(),
        };
}
