/*
 * Writes and reads the power-card messages as bare values in a fixed order, so each Write method
 * and its Read partner must change together. The order is not shared between messages: an
 * activation starts with the GUID, the others with the tick. Snapshots vary in type, so a number
 * from the lookup table goes before their body.
 */
namespace Qel;

/// <summary>The wire forms of the power-card messages.</summary>
public static class UltimateMessageSerialisation
{
    private static readonly UltimateSnapshotClassesLookUpTable classLookUpTable = new();

    public static void WriteCardActivation(this WireWriter writer, UltimateActivateMessage message)
    {
        writer.WriteUInt32(message.GUID);
        writer.WriteUInt64(message.tick);
    }

    /// <summary>
    /// Initialisers run in the order written, so these assignments are also the order of reading
    /// and must not be rearranged.
    /// </summary>
    public static UltimateActivateMessage ReadCardActivation(this WireReader reader) =>
        new() { GUID = reader.ReadUInt32(), tick = reader.ReadUInt64() };

    public static void WriteCardEnable(this WireWriter writer, UltimateNetworkEnableMessage message)
    {
        writer.WriteUInt64(message.tick);
        writer.WriteUInt32(message.GUID);
        writer.WriteUInt32(message.ClientGUID);
        writer.WriteUInt32(message.ownerGUID);
        writer.WriteBool(message.isEnabled);
    }

    public static UltimateNetworkEnableMessage ReadCardEnable(this WireReader reader) =>
        new()
        {
            tick = reader.ReadUInt64(),
            GUID = reader.ReadUInt32(),
            ClientGUID = reader.ReadUInt32(),
            ownerGUID = reader.ReadUInt32(),
            isEnabled = reader.ReadBool(),
        };

    public static void WriteCardUnSpawn(this WireWriter writer, UltimateUnSpawnMessage message)
    {
        writer.WriteUInt64(message.tick);
        writer.WriteUInt32(message.GUID);
    }

    public static UltimateUnSpawnMessage ReadCardUnSpawn(this WireReader reader) =>
        new() { tick = reader.ReadUInt64(), GUID = reader.ReadUInt32() };

    public static void WriteCardSnapshot(this WireWriter writer, UltimateSnapshotMessage message)
    {
        // The number goes first because the reader must know the type before it can read the body.
        writer.WriteInt16(classLookUpTable.GetSnapshotID(message.savedSnapshot.GetType()));
        message.savedSnapshot.Serialize(writer);
    }

    public static UltimateSnapshotMessage ReadCardSnapshot(this WireReader reader)
    {
        // A number without a row in the table, such as 3, ends in the exception before any of the
        // body is read.
        var kind =
            classLookUpTable.GetSnapshotType(reader.ReadInt16())
            ?? throw new WireException("A card snapshot is of an unknown kind.");
        // The snapshot is a struct, boxed here as its interface, so Deserialize fills the box
        // itself and not a copy.
        var snapshot = (ICardSnapshot)Activator.CreateInstance(kind)!;
        snapshot.Deserialize(reader);
        return new() { savedSnapshot = snapshot };
    }
}
