/*
 * Spells out its own wire form: GUID, tick, activity, load and play time, then the input.
 * Serialize and Deserialize must keep that same order, as nothing on the wire names a field.
 * HasAnyDelta compares it with an earlier snapshot.
 */
namespace Qel;

/// <summary>A teleport card at one tick, with its last warp.</summary>
[CardSnapshot(1)]
public sealed class UltimateTeleportCardSnapshot : ICardSnapshot
{
    public Inputs input;
    public float CurrentLoad { get; set; }
    public float currentPlayTime { get; set; }

    public uint GUID { get; set; }
    public ulong tick { get; set; }
    public bool isActivated { get; set; }

    public void Serialize(WireWriter writer)
    {
        writer.WriteUInt32(GUID);
        writer.WriteUInt64(tick);
        writer.WriteBool(isActivated);
        writer.WriteSingle(CurrentLoad);
        writer.WriteSingle(currentPlayTime);
        input.Serialize(writer);
    }

    public void Deserialize(WireReader reader)
    {
        GUID = reader.ReadUInt32();
        tick = reader.ReadUInt64();
        isActivated = reader.ReadBool();
        CurrentLoad = reader.ReadSingle();
        currentPlayTime = reader.ReadSingle();
        input = default;
        input.DeSerialize(reader);
    }

    /// <summary>
    /// False when there is no previous snapshot, or when it is of another kind.
    /// </summary>
    public bool HasAnyDelta(ISnapshot? previous) =>
        previous is UltimateTeleportCardSnapshot before
        && (before.isActivated != isActivated || (input.Command & Commands.None) == 0);
}
