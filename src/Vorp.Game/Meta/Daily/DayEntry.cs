namespace Qel;

/// <summary>The number of a day of a login track or of the seasonal calendar; -1 where it is not given.</summary>
[Sparse]
public sealed record DayEntry
{
    public int Day { get; init; } = -1;
}
