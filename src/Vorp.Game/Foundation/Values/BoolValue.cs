/*
 * Stores a bool in ValueT<bool>, whose setter notifies listeners only when the comparer sees a
 * change; without arguments it starts as false.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable flag.</summary>
public class BoolValue : ValueT<bool>
{
    public BoolValue() { }

    public BoolValue(bool value)
        : base(value) { }

    public BoolValue(IEqualityComparer<bool> comparer)
        : base(comparer) { }

    public BoolValue(bool value, IEqualityComparer<bool> comparer)
        : base(value, comparer) { }

    public static implicit operator bool(BoolValue value) => value.Value;
}
