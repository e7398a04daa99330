namespace Qel.Utility;

/// <summary>
/// A table of numbers in [0, 1] that is the same on every peer for the same seed, read by wrapped index. There is one
/// current table, so seed and read in one go.
/// </summary>
public static class PseudoRandom
{
    // Every shot may bring a new seed, and a dropped table only costs its rebuilding.
    private const int MaxCachedTables = 1024;

    private static readonly Dictionary<int, float[]> _Cache = [];
    private static float[]? _RandomList;

    static PseudoRandom() =>
        EngineLoop.OnReset(() =>
        {
            _RandomList = null;
            RandomSeed = 0;
        });

    /// <summary>The seed of the current table. Setting it builds nothing.</summary>
    public static int RandomSeed { get; set; }

    public static bool IsInitialized => _RandomList is { Length: > 0 };

    /// <summary>A read position for callers that walk the table; the reads here neither use nor move it.</summary>
    internal static int _NextIndex { get; private set; }

    private static float[] Table => _RandomList ?? throw new InvalidOperationException("Not initialized");

    public static void InitWithSeed(int seed, int randomCount)
    {
        if (randomCount <= 0)
            throw new ArgumentOutOfRangeException(nameof(randomCount), "randomCount must be positive value");
        ResetIndex();
        if (seed == RandomSeed && _RandomList?.Length == randomCount)
            return;

        RandomSeed = seed;
        if (_Cache.TryGetValue(seed, out _RandomList) && _RandomList.Length == randomCount)
            return;
        if (_Cache.Count >= MaxCachedTables)
            _Cache.Clear();
        _Cache[seed] = _RandomList = new float[randomCount];
        SubtractiveGenerator.Fill(_RandomList, seed);
    }

    public static float ValueAt(int index) => Table[WrapNumber(index, 0, Table.Length - 1)];

    /// <summary>
    /// A normal deviate from the first usable pair of entries at or after the index; 0 if there is none.
    /// </summary>
    public static float GaussianValueAt(int index)
    {
        for (var pairs = Table.Length; pairs > 0; pairs--, index += 2)
        {
            var u = 2.0 * ValueAt(index) - 1.0;
            var v = 2.0 * ValueAt(index + 1) - 1.0;
            var s = u * u + v * v;
            if (s is < 1.0 and > double.Epsilon)
                return (float)(u * Math.Sqrt(-2.0 * Math.Log(s) / s));
        }
        return 0f;
    }

    /// <summary>Brings the value into a range that includes both its ends.</summary>
    public static int WrapNumber(int value, int minValue, int maxValue)
    {
        if (maxValue <= minValue)
            throw new ArgumentOutOfRangeException(nameof(maxValue), "maxValue must be larger than minValue");
        var range = (long)maxValue - minValue + 1;
        return (int)(minValue + (((long)value - minValue) % range + range) % range);
    }

    public static void ResetIndex() => _NextIndex = 0;
}
