namespace Vorp.Dev.Benchmarks;

/// <summary>One measured value, with the budget that it should keep, if it has one.</summary>
public sealed record Figure(string What, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    public bool MissesBudget => Value > AtMost || Value < AtLeast;

    public string Budget =>
        AtMost is { } most ? $"≤ {most:#,0.###} {Unit}"
        : AtLeast is { } least ? $"≥ {least:#,0.###} {Unit}"
        : "";
}
