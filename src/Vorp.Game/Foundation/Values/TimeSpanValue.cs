/*
 * Stores a TimeSpan in ValueT<TimeSpan>, starting at zero unless given a value; a custom comparer
 * decides which sets count as changes, but not Equals or CompareTo.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable time span.</summary>
public class TimeSpanValue : ValueT<TimeSpan>
{
    public TimeSpanValue() { }

    public TimeSpanValue(TimeSpan value)
        : base(value) { }

    public TimeSpanValue(IEqualityComparer<TimeSpan> comparer)
        : base(comparer) { }

    public TimeSpanValue(TimeSpan value, IEqualityComparer<TimeSpan> comparer)
        : base(value, comparer) { }

    public static implicit operator TimeSpan(TimeSpanValue value) => value.Value;
}
