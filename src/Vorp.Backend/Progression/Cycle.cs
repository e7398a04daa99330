namespace Vorp.Backend.Progression;

/// <summary>Periods of equal length that follow each other for ever. The one that begins at the start is number 1.</summary>
public sealed class Cycle(DateTimeOffset start, TimeSpan length)
{
    /// <summary>The days of UTC.</summary>
    public static readonly Cycle Days = new(DateTimeOffset.UnixEpoch, TimeSpan.FromDays(1));

    public int NumberAt(DateTimeOffset moment) => (int)Math.Floor((moment - start) / length) + 1;

    public DateTimeOffset StartOf(int number) => start.AddTicks(length.Ticks * (number - 1));

    public DateTimeOffset EndOf(int number) => StartOf(number + 1);
}
