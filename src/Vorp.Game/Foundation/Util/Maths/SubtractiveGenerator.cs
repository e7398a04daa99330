/*
 * Fill has Seed spread the seed over a ring of 55 numbers, then makes each draw by subtracting one
 * slot from another and storing the result back, so every draw depends on those before it.
 */
namespace Qel.Utility;

/// <summary>A subtractive generator, spelt out because peers must agree on every draw whatever their runtime.</summary>
internal static class SubtractiveGenerator
{
    private const int Big = int.MaxValue;
    private const int SeedBase = 161803398;
    private const int Lag = 55;

    public static void Fill(Span<float> table, int seed)
    {
        Span<int> state = stackalloc int[Lag + 1];
        Seed(state, seed);
        var (first, second) = (0, 21);
        foreach (ref var entry in table)
        {
            first = first % Lag + 1;
            second = second % Lag + 1;
            var draw = state[first] - state[second];
            // Capping at Big - 1 keeps the quotient below 1 as a double, though the cast to float
            // can still round it up to 1.
            state[first] = draw = Wrap(draw == Big ? Big - 1 : draw);
            entry = (float)(draw * (1.0 / Big));
        }
    }

    private static void Seed(Span<int> state, int seed)
    {
        // Math.Abs would throw on int.MinValue. A seed and its negative give the same table.
        var previous = state[Lag] = SeedBase - (seed == int.MinValue ? Big : Math.Abs(seed));
        var next = 1;
        for (var i = 1; i < Lag; i++)
        {
            // 21 and 55 share no factor, so this fills each slot from 1 to 54 once; slot 0 stays
            // unused.
            state[21 * i % Lag] = next;
            (previous, next) = (next, Wrap(previous - next));
        }
        for (var round = 0; round < 4; round++)
        {
            for (var i = 1; i <= Lag; i++)
                state[i] = Wrap(state[i] - state[1 + (i + 30) % Lag]);
        }
    }

    private static int Wrap(int value) => value < 0 ? value + Big : value;
}
