namespace Qel.Values;

/// <summary>A store of observable values by case-sensitive name; whoever asks first creates the value.</summary>
public interface IValueService
{
    /// <summary>
    /// The named value. Asking for another class than the name holds is a mistake, answered with null.
    /// </summary>
    T GetValue<T>(string name)
        where T : class, IValue, new();

    /// <summary>Sets the named value to a plain value of exactly its type: a boxed int does not set a float.</summary>
    void SetValue<T>(string name, object? value)
        where T : class, IValue, new();

    bool RemoveValue(string name);

    void ClearValues();
}
