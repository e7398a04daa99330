namespace Qel.Engine;

/// <summary>The game's one source of randomness: the same seed gives the same run.</summary>
public static class Chance
{
    private static Random generator = new(0);

    /// <summary>A second stream for what is only seen or heard, so that effects do not change how a match goes.</summary>
    public static Random Cosmetic { get; private set; } = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => generator.Next(1 << 24) / (float)((1 << 24) - 1);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - y * y);
            return new Vector3(cos * radius, y, sin * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => (generator, Cosmetic) = (new Random(seed), new Random(~seed));

    /// <summary>From <paramref name="from"/> up to but not including <paramref name="to"/>; an empty range gives its start.</summary>
    public static int Range(int from, int to) => from <= to ? generator.Next(from, to) : generator.Next(to, from) + 1;

    /// <summary>Both ends included.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
