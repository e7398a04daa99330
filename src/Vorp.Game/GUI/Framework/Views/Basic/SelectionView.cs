namespace Qel.GUI;

/// <summary>A choice of one among keyed values.</summary>
public abstract class SelectionView : View
{
    public event Action<object?>? OnSelection;

    public virtual object? Value => null;

    public virtual int Count => 0;

    public virtual void Set(string key, object? value) { }

    public virtual void Add(string key, object? value) { }

    public virtual void Select(string key) { }

    public virtual void SelectAt(int index) { }

    public virtual void Deselect() { }

    public virtual void Next() { }

    public virtual void Previous() { }

    protected virtual void OnSelect(object? value) => OnSelection?.Invoke(value);
}
