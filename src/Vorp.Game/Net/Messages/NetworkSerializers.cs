/*
 * Writes and reads spawn messages field by field, with no names or tags on the wire, so each
 * reader must take the fields in exactly the order and width its writer used. A list is a count
 * followed by single spawn messages, handled by the same pair of methods.
 */
namespace Qel;

/// <summary>The hand-written wire forms of the simulator's messages.</summary>
public static class NetworkSerializers
{
    /// <summary>Installs every serializer of the game, once. Loading the game's assembly does the same.</summary>
    public static void InitReadWriters() => VorpGameWire.Install();

    public static void WriteObjectSpawn(this WireWriter writer, NetworkObjectSpawnMessage message)
    {
        writer.WriteUInt32(message.GUID);
        writer.WriteUInt64(message.tick);
        writer.WriteVector3(message.position);
        writer.WriteQuaternion(message.rotation);
        writer.WriteUInt16(message.addressableTableId);
        // The kind's number goes ahead of the payload because the reader needs it to make the
        // right arguments object. A kind without a row in the table throws here.
        writer.WriteUInt16(SpawnMessageArguments.argumentLookupTable.Table[message.spawnArguments.GetType()]);
        message.spawnArguments.OnSerialize(writer);
    }

    public static NetworkObjectSpawnMessage ReadObjectSpawn(this WireReader reader)
    {
        // Initializers run in the order written, so this order is the wire order.
        var message = new NetworkObjectSpawnMessage
        {
            GUID = reader.ReadUInt32(),
            tick = reader.ReadUInt64(),
            position = reader.ReadVector3(),
            rotation = reader.ReadQuaternion(),
            addressableTableId = reader.ReadUInt16(),
        };
        // One sum tests both: a NaN, an infinity or a square that overflows in any component makes
        // it non-finite.
        if (!float.IsFinite(message.position.LengthSquared() + message.rotation.LengthSquared()))
            throw new WireException("A spawn message has no usable pose.");
        message.spawnArguments =
            SpawnMessageArguments.Create(reader.ReadUInt16())
            ?? throw new WireException("A spawn message has arguments of an unknown kind.");
        message.spawnArguments.OnDeserialize(reader);
        return message;
    }

    public static void WriteSpawnList(this WireWriter writer, SyncedSpawnListMessage list)
    {
        // A null list travels as a count of 0 and is read back as an empty one.
        writer.WriteInt32(list.SpawnMessages?.Count ?? 0);
        foreach (var message in list.SpawnMessages ?? [])
        {
            EngineLog.Info($"Serialising Sync Spawnmessage tick: {message.tick} / guid:{message.GUID} ");
            writer.WriteObjectSpawn(message);
        }
    }

    public static SyncedSpawnListMessage ReadSpawnList(this WireReader reader)
    {
        var list = new SyncedSpawnListMessage { SpawnMessages = [] };
        // The count is checked against the bytes left before any record is read: with 100 left and
        // 44 as the minimum, at most 2 pass.
        for (var left = reader.ReadRecordCount(NetworkObjectSpawnMessage.MinimumSize); left > 0; left--)
        {
            var message = reader.ReadObjectSpawn();
            EngineLog.Info($"DE-Serialising Sync Spawnmessage {message.tick} / {message.GUID}");
            list.AddMessage(message);
        }
        return list;
    }
}
