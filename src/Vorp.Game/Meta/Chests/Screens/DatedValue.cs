namespace Qel;

/// <summary>A date that the backend keeps in an item's data as an object of its "value".</summary>
[Sparse]
public sealed record DatedValue
{
    public string? Value { get; init; }
}
