namespace Qel;

/// <summary>The price of a missed day of the seasonal calendar.</summary>
[Sparse]
public sealed record CalendarDayCost
{
    public string Type { get; init; } = "";

    public int Amount { get; init; }
}
