/*
 * Stores a float in ValueT<float>; under the default comparer setting NaN over NaN raises no
 * event, while the smallest numeric difference does.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable number; NaN equals NaN.</summary>
public class FloatValue : ValueT<float>
{
    public FloatValue() { }

    public FloatValue(float value)
        : base(value) { }

    public FloatValue(IEqualityComparer<float> comparer)
        : base(comparer) { }

    public FloatValue(float value, IEqualityComparer<float> comparer)
        : base(value, comparer) { }

    public static implicit operator float(FloatValue value) => value.Value;
}
