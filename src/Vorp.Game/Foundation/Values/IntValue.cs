/*
 * Stores an int in ValueT<int>, starting at 0 unless given a value; the implicit conversion reads
 * Value, so converting a null reference throws.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable integer.</summary>
public class IntValue : ValueT<int>
{
    public IntValue() { }

    public IntValue(int value)
        : base(value) { }

    public IntValue(IEqualityComparer<int> comparer)
        : base(comparer) { }

    public IntValue(int value, IEqualityComparer<int> comparer)
        : base(value, comparer) { }

    public static implicit operator int(IntValue value) => value.Value;
}
