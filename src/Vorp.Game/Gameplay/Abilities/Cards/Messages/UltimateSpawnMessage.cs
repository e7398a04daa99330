namespace Qel;

/// <summary>What travels with the announcement of a card.</summary>
public struct UltimateSpawnMessage : ISpawnMessageArguments
{
    public uint ownerGUID;

    /// <summary>The address of the card's template.</summary>
    public string? ultimateClass;
    public int databaseLevel;

    public readonly void OnSerialize(WireWriter writer)
    {
        writer.WriteUInt32(ownerGUID);
        writer.WriteString(ultimateClass);
        writer.WriteInt32(databaseLevel);
    }

    public void OnDeserialize(WireReader reader) =>
        (ownerGUID, ultimateClass, databaseLevel) = (reader.ReadUInt32(), reader.ReadString(), reader.ReadInt32());
}
