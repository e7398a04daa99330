namespace Qel.Values.Generic;

/// <summary>Holds one value and tells its listeners when a set changes it, as judged by its comparer.</summary>
public abstract class ObservableValue<T>(T value, IEqualityComparer<T> comparer)
    : IValue,
        IValue<T>,
        IReadOnlyValue,
        IReadOnlyValue<T>
{
    private readonly IEqualityComparer<T> comparer = comparer ?? throw new ArgumentNullException(nameof(comparer));
    private T value = value;

    public event ValueEvent<T>? OnValueChanged;

    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value))
                return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    object? IValue.Value
    {
        get => Value;
        set => Value = (T)value!;
    }

    object? IReadOnlyValue.Value => Value;

    public ReadOnlyValue<T> AsReadOnly() => new(this);
}
