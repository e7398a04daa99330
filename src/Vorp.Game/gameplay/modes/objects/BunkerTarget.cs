using Qel.Values;

namespace Qel;

/// <summary>What a team defends in a siege. Its bar reads the values "health" and "maxHealth".</summary>
public sealed class BunkerTarget : Component, IValueService
{
    private readonly ValueService values = new();

    /// <summary>The team that owns it.</summary>
    public int Team { get; init; }

    public T GetValue<T>(string name)
        where T : class, IValue, new() => values.GetValue<T>(name);

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new() => values.SetValue<T>(name, value);

    public bool RemoveValue(string name) => values.RemoveValue(name);

    public void ClearValues() => values.ClearValues();
}
