using Qel.Weapons;

namespace Qel.Networking;

/// <summary>A shot was fired.</summary>
public struct ProjectileSpawnMessage : INetMessage, ITickMessage
{
    public uint weaponId;
    public uint projectileId;
    public Vector3 spawnPosition;
    public Quaternion spawnRotation;

    /// <summary>Kept on this peer; not sent.</summary>
    public float spawnTime;

    /// <summary>The place of the projectile's address in the projectile system's list.</summary>
    public short prefabLookupID;

    public ulong tick { get; set; }

    /// <summary>The sender's own projectile stats, kept on its side; a message that was read has a fresh, empty set.</summary>
    public AmmoStats? stats;

    /// <summary>Kept on this peer; not sent, and false in a message that was read.</summary>
    public bool IsLocal;
}

/// <summary>The 34 bytes of a <see cref="ProjectileSpawnMessage"/>.</summary>
public static class CustomReadWriteProjectileSpawnMessage
{
    public static void WriteSpawnMessage(this WireWriter writer, ProjectileSpawnMessage message)
    {
        writer.WriteUInt32(message.weaponId);
        writer.WriteUInt32(message.projectileId);
        writer.WriteVector3(message.spawnPosition);
        writer.WritePackedQuaternion(message.spawnRotation);
        writer.WriteInt16(message.prefabLookupID);
        writer.WriteUInt64(message.tick);
    }

    public static ProjectileSpawnMessage ReadSpawnMessage(this WireReader reader) =>
        new()
        {
            weaponId = reader.ReadUInt32(),
            projectileId = reader.ReadUInt32(),
            spawnPosition = reader.ReadVector3(),
            spawnRotation = reader.ReadPackedQuaternion(),
            prefabLookupID = reader.ReadInt16(),
            tick = reader.ReadUInt64(),
            stats = new(),
        };
}
