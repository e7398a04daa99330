/*
 * Carries a shield card's state between peers as a flat run of values without names or lengths.
 * Serialize and Deserialize must therefore keep the same fields in the same order, which differs
 * from that of UltimateSnapshot.
 */
namespace Qel;

/// <summary>A shield card at one tick, with the place of its bubble.</summary>
public struct ShieldCardSnapshot : ICardSnapshot
{
    public Vector3 shieldPosition;
    public float CurrentLoad;
    public float currentPlayTime;

    public uint GUID { get; set; }
    public ulong tick { get; set; }
    public bool isActivated { get; set; }

    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteUInt32(GUID);
        writer.WriteUInt64(tick);
        writer.WriteVector3(shieldPosition);
        writer.WriteBool(isActivated);
        writer.WriteSingle(CurrentLoad);
        writer.WriteSingle(currentPlayTime);
    }

    public void Deserialize(WireReader reader)
    {
        GUID = reader.ReadUInt32();
        tick = reader.ReadUInt64();
        shieldPosition = reader.ReadVector3();
        isActivated = reader.ReadBool();
        CurrentLoad = reader.ReadSingle();
        currentPlayTime = reader.ReadSingle();
    }

    /// <summary>
    /// Only a switch of activation counts; a moved bubble or changed load does not. Null or another
    /// kind of snapshot gives false.
    /// </summary>
    public readonly bool HasAnyDelta(ISnapshot? previous) =>
        previous is ShieldCardSnapshot before && before.isActivated != isActivated;
}
