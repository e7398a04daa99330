namespace Qel.Networking;

/// <summary>A projectile hit something that is no target.</summary>
public struct ProjectileMissMessage : INetMessage
{
    public uint ProjectileId;
}

/// <summary>The 4 bytes of a <see cref="ProjectileMissMessage"/>.</summary>
public static class ProjectileMissMessageSerialization
{
    public static void WriteMissMessage(this WireWriter writer, ProjectileMissMessage message) =>
        writer.WriteUInt32(message.ProjectileId);

    public static ProjectileMissMessage ReadMissMessage(this WireReader reader) =>
        new() { ProjectileId = reader.ReadUInt32() };
}
