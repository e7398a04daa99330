/*
 * Describes one weapon command, with its ordering and its wire format. The writer and reader must
 * handle the same fields in the same order, as nothing in the data names them.
 */
namespace Qel.Weapons;

/// <summary>A command that a weapon issued, on its way from the controlling client to the server.</summary>
public struct WeaponInput : INetMessage, IComparable<WeaponInput>
{
    public int tick;
    public int interpolationTick;
    /// <summary>
    /// Not written to the wire, like time, the vectors, targetId and hitBox, so it is 0 after
    /// reading.
    /// </summary>
    public int random;
    public float lerpFactor;
    public float time;
    public Vector3 positionAtTick;
    public Vector3 lookRotationAtTick;
    public uint netId;
    public uint targetId;
    public int hitBox;
    public Vector3 hitBoxOffset;
    public WeaponCommand commands;

    public static WeaponInput Zero => default;

    /// <summary>
    /// Finer than CompareTo, which ignores lerpFactor: inputs equal in both ticks with factors 0.2
    /// and 0.7 are ordered here but tie there.
    /// </summary>
    public static int SortByTick(WeaponInput a, WeaponInput b) =>
        (a.tick, a.interpolationTick, a.lerpFactor).CompareTo((b.tick, b.interpolationTick, b.lerpFactor));

    public readonly int CompareTo(WeaponInput other) =>
        (tick, interpolationTick).CompareTo((other.tick, other.interpolationTick));

    public override readonly string ToString() =>
        $"tick: {tick} intepolationTick: {interpolationTick} time: {lerpFactor} netId: {netId} commands: {commands}";
}

/// <summary>The 17 bytes of a <see cref="WeaponInput"/> that travel.</summary>
public static class WeaponInputtSerialize
{
    public static void WriteWeaponinput(this WireWriter writer, WeaponInput input)
    {
        // 4 + 1 + 4 + 4 + 4 bytes make the 17.
        writer.WriteInt32(input.tick);
        writer.WriteByte((byte)input.commands);
        writer.WriteUInt32(input.netId);
        writer.WriteSingle(input.lerpFactor);
        writer.WriteInt32(input.interpolationTick);
    }

    /// <summary>
    /// Initialisers run in the order written, so reordering these lines would misread the message.
    /// </summary>
    public static WeaponInput ReadMessage(this WireReader reader) =>
        new()
        {
            tick = reader.ReadInt32(),
            commands = (WeaponCommand)reader.ReadByte(),
            netId = reader.ReadUInt32(),
            lerpFactor = reader.ReadSingle(),
            interpolationTick = reader.ReadInt32(),
        };
}
