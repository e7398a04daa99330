/*
 * Carries one shot over the network, with the methods that write and read it. The ids take 4 bytes
 * each, the list index 2 and the tick 8, which leaves 16 of the 34 for position and rotation.
 */
namespace Qel.Networking;

/// <summary>A shot was fired.</summary>
public struct ProjectileSpawnMessage : INetMessage, ITickMessage
{
    public uint weaponId;
    public uint projectileId;
    public Vector3 spawnPosition;
    public Quaternion spawnRotation;

    /// <summary>The place of the projectile's address in the projectile system's list.</summary>
    public short prefabLookupID;

    public ulong tick { get; set; }
}

/// <summary>The 34 bytes of a <see cref="ProjectileSpawnMessage"/>.</summary>
public static class CustomReadWriteProjectileSpawnMessage
{
    /// <summary>
    /// The fields carry no names on the wire, so their order and widths must match ReadSpawnMessage
    /// exactly.
    /// </summary>
    public static void WriteSpawnMessage(this WireWriter writer, ProjectileSpawnMessage message)
    {
        writer.WriteUInt32(message.weaponId);
        writer.WriteUInt32(message.projectileId);
        writer.WriteVector3(message.spawnPosition);
        writer.WritePackedQuaternion(message.spawnRotation);
        writer.WriteInt16(message.prefabLookupID);
        writer.WriteUInt64(message.tick);
    }

    /// <summary>
    /// An initializer runs its assignments from top to bottom, so reordering these lines changes
    /// which bytes each field gets.
    /// </summary>
    public static ProjectileSpawnMessage ReadSpawnMessage(this WireReader reader) =>
        new()
        {
            weaponId = reader.ReadUInt32(),
            projectileId = reader.ReadUInt32(),
            spawnPosition = reader.ReadVector3(),
            spawnRotation = reader.ReadPackedQuaternion(),
            prefabLookupID = reader.ReadInt16(),
            tick = reader.ReadUInt64(),
        };
}
