/*
 * Carries the state common to cards as a flat run of values, so both methods below must keep the
 * same order. Here the tick follows the play time, whereas ShieldCardSnapshot puts it right after
 * the GUID.
 */
namespace Qel;

/// <summary>A card's charge and activity at one tick.</summary>
public struct UltimateSnapshot : ICardSnapshot
{
    public bool isEnabled;
    public float CurrentLoad;
    public float currentPlayTime;

    public uint GUID { get; set; }
    public ulong tick { get; set; }
    public bool isActivated { get; set; }

    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteUInt32(GUID);
        writer.WriteBool(isActivated);
        writer.WriteSingle(CurrentLoad);
        writer.WriteSingle(currentPlayTime);
        writer.WriteUInt64(tick);
        writer.WriteBool(isEnabled);
    }

    public void Deserialize(WireReader reader)
    {
        GUID = reader.ReadUInt32();
        isActivated = reader.ReadBool();
        CurrentLoad = reader.ReadSingle();
        currentPlayTime = reader.ReadSingle();
        tick = reader.ReadUInt64();
        isEnabled = reader.ReadBool();
    }

    /// <summary>
    /// True only when activation differs from an earlier snapshot of this same type; a change in
    /// load or play time alone gives false.
    /// </summary>
    public readonly bool HasAnyDelta(ISnapshot? previous) =>
        previous is UltimateSnapshot before && before.isActivated != isActivated;
}
