namespace Qel;

public static partial class ToolKit
{
    private static float _CachedGaussian;
    private static bool _UseCachedGaussian;

    static ToolKit() => EngineLoop.OnReset(() => _UseCachedGaussian = false);

    public static bool IsInRange(int index, int count) => index >= 0 && index < count;

    public static void Clamp01(ref float value) => value = Math.Clamp(value, 0f, 1f);

    public static float Abs(float a) => a < 0 ? -a : a;

    /// <summary>With a NaN, the second argument.</summary>
    public static float Max(float a, float b) => a > b ? a : b;

    /// <inheritdoc cref="Max"/>
    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>A hash of two integers that is the same in every process.</summary>
    public static int GetHashCodeInternal(int key1, int key2)
    {
        unchecked
        {
            var hash = key1 * 1025 + 1437475793;
            hash ^= hash >> 6;
            hash = (hash * -1521134295 + key2) * 1025;
            return hash ^ (hash >> 6);
        }
    }

    /// <summary>
    /// A normal deviate with mean 0 and deviation 1. The polar method makes two; the next call gets the other.
    /// </summary>
    public static float GaussianRandom()
    {
        if (_UseCachedGaussian)
        {
            _UseCachedGaussian = false;
            return _CachedGaussian;
        }

        float u,
            v,
            s;
        do
        {
            u = 2f * Chance.Value - 1f;
            v = 2f * Chance.Value - 1f;
            s = u * u + v * v;
        } while (s >= 1f || s <= float.Epsilon);

        var factor = MathF.Sqrt(-2f * MathF.Log(s) / s);
        _CachedGaussian = u * factor;
        _UseCachedGaussian = true;
        return v * factor;
    }
}
