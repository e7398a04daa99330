using System.Globalization;
using System.Runtime.InteropServices;

namespace Qel;

/// <summary>What a player or a bot asks one character to do during one tick. Start from <see cref="Zero"/>.</summary>
[WireType]
public struct Inputs
{
    /// <summary>Bytes of the compact form without a warp.</summary>
    public const int CompactSize = 32;

    /// <summary>Bytes that a warp adds to the compact form: its position and rotation.</summary>
    private const int WarpSize = 12 + 16;

    /// <summary>Where the commands stand in the compact form, after the tick.</summary>
    private const int CommandOffset = sizeof(int);

    private const float DeadZone = 0.01f;

    public static readonly Inputs Zero = new()
    {
        GameFrameNumber = -1,
        Command = Commands.None,
        StateByte = IStateMachine.NoState,
        WarpRotation = Quaternion.Identity,
    };

    /// <summary>From −1 to 1.</summary>
    public float MoveAxisForward;

    /// <summary>From −1 to 1.</summary>
    public float MoveAxisRight;
    public Vector3 LookAt;

    /// <summary>Travels with the input, so that the owner's prediction and the server apply the same force.</summary>
    public Vector3 ExternalForce;

    /// <summary>The tick that the input belongs to; −1 in an empty record.</summary>
    public int GameFrameNumber;
    public Commands Command;
    public byte StateByte;
    public Vector3 WarpPosition;
    public Quaternion WarpRotation;

    [NotSent]
    public float LastSerialisedForward;

    [NotSent]
    public float LastSerialisedRight;

    [NotSent]
    public Vector3 LastLookAt;

    [NotSent]
    public Vector3 LastExteralForce;

    [NotSent]
    public byte LastStateByte;

    /// <summary>False if a vector holds a number, or has a length, that arithmetic cannot use.</summary>
    public readonly bool IsFinite =>
        float.IsFinite(
            LookAt.LengthSquared()
                + ExternalForce.LengthSquared()
                + WarpPosition.LengthSquared()
                + WarpRotation.LengthSquared()
        );

    /// <summary>Reads the compact form; what that leaves out is as in <see cref="Zero"/>.</summary>
    public static Inputs Construct(WireReader reader)
    {
        var inputs = Zero;
        inputs.DeSerialize(reader);
        return inputs;
    }

    public void Clear() =>
        this = Zero with
        {
            LastSerialisedForward = LastSerialisedForward,
            LastSerialisedRight = LastSerialisedRight,
            LastLookAt = LastLookAt,
            LastExteralForce = LastExteralForce,
            LastStateByte = LastStateByte,
        };

    public readonly bool HasAnyInput() =>
        !Scalar.Approximately(MoveAxisForward, 0)
        || !Scalar.Approximately(MoveAxisRight, 0)
        || ExternalForce.Length() > 0.00001f
        || Command != Commands.None;

    public readonly bool HasExternalForce() => ExternalForce != Vector3.Zero;

    /// <summary>Writes the compact form.</summary>
    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteInt32(GameFrameNumber);
        writer.WriteByte((byte)Command);
        writer.WriteByte(PackAxis(MoveAxisForward));
        writer.WriteByte(PackAxis(MoveAxisRight));
        writer.WriteVector3(ExternalForce);
        if ((Command & Commands.Warp) != 0)
        {
            writer.WriteVector3(WarpPosition);
            writer.WriteQuaternion(WarpRotation);
        }
        writer.WriteVector3(LookAt);
        writer.WriteByte(StateByte);
    }

    /// <summary>The tick of the compact form that <paramref name="bytes"/> begin with, read without the rest.</summary>
    public static int TickAt(ReadOnlySpan<byte> bytes) => MemoryMarshal.Read<int>(bytes);

    /// <summary>
    /// The length of the compact form that <paramref name="bytes"/> begin with, read from its commands alone; 0 if
    /// the bytes end before it does.
    /// </summary>
    public static int SizeAt(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < CompactSize)
            return 0;
        var size = ((Commands)bytes[CommandOffset] & Commands.Warp) != 0 ? CompactSize + WarpSize : CompactSize;
        return size <= bytes.Length ? size : 0;
    }

    public void DeSerialize(WireReader reader)
    {
        GameFrameNumber = reader.ReadInt32();
        Command = (Commands)reader.ReadByte();
        MoveAxisForward = UnpackAxis(reader.ReadByte());
        MoveAxisRight = UnpackAxis(reader.ReadByte());
        ExternalForce = reader.ReadVector3();
        if ((Command & Commands.Warp) != 0)
        {
            WarpPosition = reader.ReadVector3();
            WarpRotation = reader.ReadQuaternion();
        }
        LookAt = reader.ReadVector3();
        StateByte = reader.ReadByte();
    }

    public override readonly string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Tick: {GameFrameNumber}\nMoveAxisForward: {MoveAxisForward:0.00}\nMoveAxisRight: {MoveAxisRight:0.00}\nLookAt: {LookAt:0.00}\nExternalForce: {ExternalForce:0.00}\n"
        );

    private static byte PackAxis(float value) => ToolKit.ScaleFloatToByte(value, -1, 1, 0, 255);

    private static float UnpackAxis(byte packed) =>
        ToolKit.ScaleByteToFloat(packed, 0, 255, -1, 1) is var value and not (> -DeadZone and < DeadZone) ? value : 0;
}
