namespace Qel.Values
{
    /// <summary>A value of any type that can be read and set.</summary>
    public interface IValue
    {
        object? Value { get; set; }
    }
}

namespace Qel.Values.Generic
{
    /// <summary>A value that can be read, set and listened to.</summary>
    public interface IValue<T>
    {
        event ValueEvent<T>? OnValueChanged;

        T Value { get; set; }
    }
}
