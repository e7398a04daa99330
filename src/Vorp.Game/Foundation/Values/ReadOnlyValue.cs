/*
 * Passes reads and subscriptions on to the wrapped value, while both setters throw. It keeps no
 * copy, so a change made through the source shows here at once.
 */
namespace Qel.Values.Generic;

/// <summary>A live view on a value that refuses to be set.</summary>
public class ReadOnlyValue<T>(IValue<T> value) : IValue, IValue<T>, IReadOnlyValue, IReadOnlyValue<T>
{
    private readonly IValue<T> value = value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>Makes a constant.</summary>
    public ReadOnlyValue(T value)
        : this(new ValueT<T>(value)) { }

    public event ValueEvent<T>? OnValueChanged
    {
        // Here `value` is the handler and `this.value` the source; listeners attach to the source
        // itself, which raises the event.
        add => this.value.OnValueChanged += value;
        remove => this.value.OnValueChanged -= value;
    }

    public T Value
    {
        get => value.Value;
        set => throw new NotSupportedException();
    }

    object? IValue.Value
    {
        get => Value;
        set => throw new NotSupportedException();
    }

    object? IReadOnlyValue.Value => Value;

    public static explicit operator T(ReadOnlyValue<T> value) => value.Value;
}
