using System.Collections;

namespace Qel.Values;

/// <summary>The plain store of named values. A removed value stays valid, but its name then makes a new one.</summary>
public class ValueService : IValueService, IDisposable, IEnumerable<KeyValuePair<string, IValue>>
{
    private readonly Dictionary<string, IValue> values = [];

    public bool IsDisposed { get; private set; }

    public T GetValue<T>(string name)
        where T : class, IValue, new()
    {
        if (!values.TryGetValue(name, out var value))
            values.Add(name, value = new T());
        return (value as T)!;
    }

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new()
    {
        if (GetValue<T>(name) is { } target)
            target.Value = value;
    }

    public bool RemoveValue(string name) => values.Remove(name);

    public void ClearValues() => values.Clear();

    /// <summary>Clears the service the first time only; it stays usable.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        ClearValues();
    }

    public IEnumerator<KeyValuePair<string, IValue>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
