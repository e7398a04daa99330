using Qel.Values;

namespace Qel.GUI;

/// <summary>A part of the GUI that keeps its named values in the service it is initialised with; before that it has none.</summary>
public abstract class ValuesBehaviour : Component, IValueService
{
    protected IValueService? valueService { get; private protected set; }

    /// <summary>Null before initialisation.</summary>
    public T GetValue<T>(string name)
        where T : class, IValue, new() => valueService?.GetValue<T>(name)!;

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new() => valueService?.SetValue<T>(name, value);

    public bool RemoveValue(string name) => valueService?.RemoveValue(name) ?? false;

    public void ClearValues() => valueService?.ClearValues();
}
