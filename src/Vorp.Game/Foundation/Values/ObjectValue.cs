using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable reference to any object.</summary>
public class ObjectValue(object? value, IEqualityComparer<object?> comparer) : ObservableValue<object?>(value, comparer)
{
    public ObjectValue()
        : this(null) { }

    public ObjectValue(object? value)
        : this(value, EqualityComparer<object?>.Default) { }

    /// <summary>
    /// The object as a <typeparamref name="T"/>; null stays null and another type is an invalid cast.
    /// </summary>
    public T? Cast<T>() => Value is null ? default : (T)Value;
}
