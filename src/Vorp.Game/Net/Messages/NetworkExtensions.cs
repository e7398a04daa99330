namespace Qel;

/// <summary>A record that writes and reads itself.</summary>
public interface IMessageBase
{
    void Deserialize(WireReader reader);

    void Serialize(WireWriter writer);
}

/// <summary>Small additions to the networking layer.</summary>
public static class NetworkExtensions
{
    public static bool IsHost(this NetComponent behaviour) => behaviour.IsServer && behaviour.IsClient;

    /// <summary>Reads an unsigned count, and refuses one that the rest of the message cannot hold.</summary>
    public static int ReadRecordCount(this WireReader reader, int minimumRecordSize) =>
        reader.ReadUInt32() is var count && count <= reader.Remaining / minimumRecordSize
            ? (int)count
            : throw new WireException("A message counts more records than it holds.");

    public static T Read<T>(this WireReader reader)
        where T : IMessageBase, new()
    {
        var record = new T();
        record.Deserialize(reader);
        return record;
    }

    /// <summary>Not an extension, because the reader's own method of this name would hide it.</summary>
    public static List<T> ReadList<T>(WireReader reader)
    {
        var records = new List<T>();
        for (var left = reader.ReadRecordCount(1); left > 0; left--)
            records.Add(reader.ReadValue<T>());
        return records;
    }

    public static void Write<T>(this WireWriter writer, T record)
        where T : IMessageBase => record.Serialize(writer);

    public static void Write<T>(this WireWriter writer, List<T> records)
        where T : IMessageBase
    {
        writer.WriteUInt32((uint)records.Count);
        foreach (var record in records)
            record.Serialize(writer);
    }
}
