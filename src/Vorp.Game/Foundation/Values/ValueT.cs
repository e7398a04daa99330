namespace Qel.Values.Generic;

/// <summary>An observable value of any type, which can be compared with plain values of that type.</summary>
public class ValueT<T>(T value, IEqualityComparer<T> comparer)
    : ObservableValue<T>(value, comparer),
        IEquatable<T>,
        IComparable<T>
{
    public ValueT()
        : this(default!, EqualityComparer<T>.Default) { }

    public ValueT(T value)
        : this(value, EqualityComparer<T>.Default) { }

    public ValueT(IEqualityComparer<T> comparer)
        : this(default!, comparer) { }

    public static explicit operator T(ValueT<T> value) => value.Value;

    /// <summary>Uses the type's standard equality, not this value's own comparer.</summary>
    public bool Equals(T? other) => EqualityComparer<T>.Default.Equals(Value, other);

    public virtual int CompareTo(T? other) => Comparer<T>.Default.Compare(Value, other);
}
