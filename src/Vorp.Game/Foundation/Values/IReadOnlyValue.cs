namespace Qel.Values
{
    /// <summary>A value of any type that can be read.</summary>
    public interface IReadOnlyValue
    {
        object? Value { get; }
    }
}

namespace Qel.Values.Generic
{
    /// <summary>A value that can be read and listened to.</summary>
    public interface IReadOnlyValue<T>
    {
        event ValueEvent<T>? OnValueChanged;

        T Value { get; }
    }
}
