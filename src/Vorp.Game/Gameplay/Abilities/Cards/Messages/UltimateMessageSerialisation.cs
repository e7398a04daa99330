/*
 * Writes and reads the card messages as extension methods on WireWriter and WireReader. No field
 * is named on the wire, so each reader must take the fields in the order and width in which its
 * writer put them. The object initializers of the readers run from top to bottom, so moving their
 * lines changes what is read. A snapshot goes behind the number of its kind, from which KitTable
 * builds the right type on arrival.
 */
namespace Qel;

/// <summary>The wire forms of the power-card messages.</summary>
public static class UltimateMessageSerialisation
{
    public static void WriteCardActivation(this WireWriter writer, UltimateActivateMessage message)
    {
        writer.WriteUInt32(message.GUID);
        writer.WriteUInt64(message.tick);
    }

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

    /// <summary>The number of the snapshot's kind, then the snapshot.</summary>
    public static void WriteCardSnapshot(this WireWriter writer, UltimateSnapshotMessage message)
    {
        var kind = KitTable.SnapshotIdOf(message.savedSnapshot);
        // Checked before the first write, so a kind without a number leaves no half message in the
        // writer.
        if (kind < 0)
            throw new InvalidOperationException(
                $"{message.savedSnapshot.GetType().Name} has no [CardSnapshot] number to travel under."
            );
        writer.WriteInt16(kind);
        message.savedSnapshot.Serialize(writer);
    }

    public static UltimateSnapshotMessage ReadCardSnapshot(this WireReader reader)
    {
        var snapshot =
            KitTable.NewSnapshot(reader.ReadInt16())
            ?? throw new WireException("A card snapshot is of an unknown kind.");
        // A snapshot struct is boxed behind the interface, so this fills the very instance that
        // the message then carries.
        snapshot.Deserialize(reader);
        return new() { savedSnapshot = snapshot };
    }
}
