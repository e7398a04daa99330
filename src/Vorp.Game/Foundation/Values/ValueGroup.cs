namespace Qel.Values;

/// <summary>
/// A view on a value service that remembers each name used through it, whoever made the value, and removes those
/// values when cleared. Its owner must dispose it: a finaliser would touch the service from another thread.
/// </summary>
public class ValueGroup(IValueService manager) : IValueService, IDisposable
{
    private readonly IValueService manager = manager ?? throw new ArgumentNullException(nameof(manager));
    private readonly List<string> values = [];
    private bool isDisposed;

    public T GetValue<T>(string name)
        where T : class, IValue, new()
    {
        var value = manager.GetValue<T>(name);
        Remember(name);
        return value;
    }

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new()
    {
        manager.SetValue<T>(name, value);
        Remember(name);
    }

    public bool RemoveValue(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return values.Remove(name) && manager.RemoveValue(name);
    }

    public void ClearValues()
    {
        foreach (var name in values)
            manager.RemoveValue(name);
        values.Clear();
    }

    /// <summary>Clears the group the first time only; it stays usable.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        ClearValues();
        isDisposed = true;
    }

    private void Remember(string name)
    {
        if (!values.Contains(name))
            values.Add(name);
    }
}
