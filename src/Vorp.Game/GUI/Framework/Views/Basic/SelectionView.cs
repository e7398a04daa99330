namespace Qel.GUI;

/// <summary>
/// A choice of one among keyed values of one type. A value type is given as nullable where a choice may hold none, so
/// that its absence reads as null.
/// </summary>
public abstract class SelectionView<TValue> : View
{
    public event Action<TValue>? OnSelection;

    public virtual TValue Value => default!;

    public virtual int Count => 0;

    public virtual void Set(string key, TValue value) { }

    public virtual void Add(string key, TValue value) { }

    public virtual void Select(string key) { }

    public virtual void SelectAt(int index) { }

    public virtual void Deselect() { }

    public virtual void Next() { }

    public virtual void Previous() { }

    protected virtual void OnSelect(TValue value) => OnSelection?.Invoke(value);
}
