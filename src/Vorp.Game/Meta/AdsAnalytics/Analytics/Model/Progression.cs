namespace Qel.Analytics;

/// <summary>An attempt at a piece of the game.</summary>
public readonly record struct Progression(bool Successful, int Difficulty, TimeSpan Duration, string? LinkedActivity)
{
    public static Progression Create(bool successful, int difficulty, TimeSpan duration, string? linkedActivity) =>
        new(successful, difficulty, duration, linkedActivity);
}
