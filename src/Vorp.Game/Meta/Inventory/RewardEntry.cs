namespace Qel;

/// <summary>An item that data names as a reward or a price: its type and how many.</summary>
[Sparse]
public sealed record RewardEntry
{
    public string Type { get; init; } = "";

    /// <summary>-1 where the entry names none.</summary>
    public int Amount { get; init; } = -1;
}
