/*
 * Packs a rotation by leaving out its largest component, which Unpack rebuilds from the unit
 * length. Pack normalizes first, taking the identity for a zero quaternion, and stores the other
 * three in index order from the lowest bits up; Unpack must read them in that same order.
 */
namespace Qel.Engine.Networking;

/// <summary>A rotation in 32 bits: the index of its largest component and ten bits for each of the other three.</summary>
public static class PackedQuaternion
{
    private const float Limit = 0.7071065f;
    private const float Range = 1.414213f;
    private const uint Steps = 1023;
    private const int Bits = 10;
    private const int IndexShift = 30;

    public static uint Pack(Quaternion rotation)
    {
        var length = rotation.Length();
        rotation = length >= float.Epsilon ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        var largest = 0;
        for (var index = 1; index < 4; index++)
            if (MathF.Abs(rotation[index]) > MathF.Abs(rotation[largest]))
                largest = index;

        // A quaternion and its negation are the same rotation, so flipping the signs lets Unpack
        // take the positive root.
        var sign = rotation[largest] < 0f ? -1f : 1f;
        var packed = (uint)largest << IndexShift;
        for (int index = 0, shift = 0; index < 4; index++)
        {
            if (index == largest)
                continue;
            // A component of 0 gives 0.5 * 1023 = 511.5, is cut to 511 and unpacks as about
            // -0.0007.
            packed |= (uint)(Math.Clamp((rotation[index] * sign + Limit) / Range, 0f, 1f) * Steps) << shift;
            shift += Bits;
        }
        return packed;
    }

    public static Quaternion Unpack(uint packed)
    {
        var largest = (int)(packed >> IndexShift);
        var rotation = default(Quaternion);
        for (var index = 0; index < 4; index++)
        {
            if (index == largest)
                continue;
            rotation[index] = (packed & Steps) / (float)Steps * Range - Limit;
            packed >>= Bits;
        }
        rotation[largest] = MathF.Sqrt(MathF.Max(0f, 1f - rotation.LengthSquared()));
        return rotation;
    }
}
