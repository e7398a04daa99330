using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable date and time, compared by ticks whatever its kind.</summary>
public class DateTimeValue : ValueT<DateTime>
{
    public DateTimeValue() { }

    public DateTimeValue(DateTime value)
        : base(value) { }

    public DateTimeValue(IEqualityComparer<DateTime> comparer)
        : base(comparer) { }

    public DateTimeValue(DateTime value, IEqualityComparer<DateTime> comparer)
        : base(value, comparer) { }

    public static implicit operator DateTime(DateTimeValue value) => value.Value;
}
