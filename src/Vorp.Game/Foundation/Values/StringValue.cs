/*
 * Stores a text in ValueT<string?>, with change detection left to the comparer and ordering
 * replaced by an ordinal one.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable text, null until first set.</summary>
public class StringValue : ValueT<string?>
{
    public StringValue() { }

    public StringValue(string? value)
        : base(value) { }

    public StringValue(IEqualityComparer<string?> comparer)
        : base(comparer) { }

    public StringValue(string? value, IEqualityComparer<string?> comparer)
        : base(value, comparer) { }

    public static implicit operator string?(StringValue value) => value.Value;

    /// <summary>
    /// Compares character codes, independent of culture: "B" (66) sorts before "a" (97), and null
    /// before any text.
    /// </summary>
    public override int CompareTo(string? other) => string.CompareOrdinal(Value, other);
}
