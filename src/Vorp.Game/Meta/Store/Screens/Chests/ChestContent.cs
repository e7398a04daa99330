using System.Text.Json.Serialization;

namespace Qel.Store;

/// <summary>
/// What a chest's "details" in data/items/progression/chests.json say that it holds: an item, or the currency of its
/// extra, with a fixed amount or a range.
/// </summary>
[Sparse]
[CamelCaseKeys]
public sealed record ChestContent
{
    public string Type { get; init; } = "";

    /// <summary>The currency of a chest's extra.</summary>
    public string CurrencyType { get; init; } = "";

    /// <summary>0 where the entry gives a range instead.</summary>
    public int Amount { get; init; }

    /// <summary>-1 where it is not given.</summary>
    public int MinAmount { get; init; } = -1;

    public int MaxAmount { get; init; } = -1;
}
