/*
 * Packs floats into small integers and unpacks them again. Quantise turns a value's share of its
 * range into a whole step, and Restore turns a step back into a value; the byte, ushort and
 * three-in-one pairs rest on these two. No range travels with the number, so both sides must pass
 * the same limits.
 */
namespace Qel;

// Match messages depend on these formulas bit for bit. They truncate and never clamp: a value outside its range
// wraps, so callers clamp first. The middle of a range falls between two bytes, so an idle stick needs a dead zone.
public static partial class ToolKit
{
    private const int FiveBits = 31;

    /// <summary>
    /// From -1..1 to 0..255, a 0 comes to 127.5 and is cut to 127, which ScaleByteToFloat returns
    /// as about -0.004.
    /// </summary>
    public static byte ScaleFloatToByte(float value, float minValue, float maxValue, byte minTarget, byte maxTarget) =>
        (byte)(minTarget + Quantise(value, minValue, maxValue, maxTarget - minTarget));

    /// <summary>
    /// A byte below minValue wraps round: 0 with a minValue of 1 counts as step 255.
    /// </summary>
    public static float ScaleByteToFloat(byte value, byte minValue, byte maxValue, float minTarget, float maxTarget) =>
        Restore((byte)(value - minValue), (byte)(maxValue - minValue), minTarget, maxTarget);

    public static ushort ScaleFloatToUShort(
        float value,
        float minValue,
        float maxValue,
        ushort minTarget,
        ushort maxTarget
    ) => (ushort)(minTarget + Quantise(value, minValue, maxValue, maxTarget - minTarget));

    public static float ScaleUShortToFloat(
        ushort value,
        ushort minValue,
        ushort maxValue,
        float minTarget,
        float maxTarget
    ) => Restore((ushort)(value - minValue), (ushort)(maxValue - minValue), minTarget, maxTarget);

    /// <summary>
    /// Cuts toward zero, then keeps the low 16 bits: 400 at precision 100 gives 40000, stored as
    /// -25536.
    /// </summary>
    public static short FloatToShortSimple(float value, float precision) => (short)(int)(value * precision);

    /// <summary>Multiplies too: pass the reciprocal of the precision that packed the value.</summary>
    public static float ShortToFloatSimple(short value, float precision) => value * precision;

    /// <summary>
    /// The cast through int gives a negative value a defined wrap: -1 at precision 100 becomes
    /// 65436.
    /// </summary>
    public static ushort FloatToUShortSimple(float value, float precision) => (ushort)(int)(value * precision);

    /// <inheritdoc cref="ShortToFloatSimple"/>
    public static float UShortToFloatSimple(ushort value, float precision) => value * precision;

    /// <summary>Rounds to the nearest step. This one does clamp.</summary>
    public static uint FloatToUint(float value, float min, float max, float resolution) =>
        (uint)MathF.Floor(Math.Clamp((value - min) / (max - min), 0f, 1f) * Steps(min, max, resolution) + 0.5f);

    /// <summary>
    /// The step count is worked out anew here, so the resolution must match the packing call as
    /// well.
    /// </summary>
    public static float UintToFloat(uint integerValue, float min, float max, float resolution) =>
        Restore(integerValue, Steps(min, max, resolution), min, max);

    /// <summary>Five bits each, x lowest.</summary>
    public static ushort PackThreeFloatsIntoUShort(float x, float y, float z, float minValue, float maxValue) =>
        (ushort)(
            (byte)Quantise(x, minValue, maxValue, FiveBits)
            | (byte)Quantise(y, minValue, maxValue, FiveBits) << 5
            | Quantise(z, minValue, maxValue, FiveBits) << 10
        );

    public static void UnpackUShortIntoThreeFloats(
        ushort combined,
        float minTarget,
        float maxTarget,
        out float x,
        out float y,
        out float z
    )
    {
        x = Restore(combined & FiveBits, FiveBits, minTarget, maxTarget);
        y = Restore(combined >> 5 & FiveBits, FiveBits, minTarget, maxTarget);
        // Needs no mask, since a z packed within its range leaves bit 15 clear.
        z = Restore(combined >> 10, FiveBits, minTarget, maxTarget);
    }

    public static ushort PackVector3IntoUshort(Vector3 value, float minValue, float maxValue) =>
        PackThreeFloatsIntoUShort(value.X, value.Y, value.Z, minValue, maxValue);

    public static Vector3 UnpackUShortIntoVector3(ushort combined, float minTarget, float maxTarget)
    {
        UnpackUShortIntoThreeFloats(combined, minTarget, maxTarget, out var x, out var y, out var z);
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// Rounding aside, only max itself reaches the last step, and a value less than one step below
    /// min still gives 0.
    /// </summary>
    private static int Quantise(float value, float min, float max, int steps) =>
        (int)((value - min) / (max - min) * steps);

    private static float Restore(float step, float steps, float min, float max) => step / steps * (max - min) + min;

    /// <summary>
    /// Rounding up keeps a step no coarser than the resolution: a range of 1 at 0.3 gives 4 steps
    /// of 0.25.
    /// </summary>
    private static uint Steps(float min, float max, float resolution) => (uint)MathF.Ceiling((max - min) / resolution);
}
