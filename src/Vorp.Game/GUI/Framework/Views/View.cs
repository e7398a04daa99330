namespace Qel.GUI;

/// <summary>One visible thing of a window or widget, which shows the values that are set on it.</summary>
public class View : Component, IGameObjectView, IView
{
    public virtual string Name => Object.Name;

    public virtual bool Active
    {
        get => Object.Active;
        set => Object.Active = value;
    }

    public void SetActive(bool value) => Active = value;

    public override string ToString() => $"{GetType().Name}:{Name}";
}

/// <summary>A view that can be found by name.</summary>
public interface IView
{
    string Name { get; }
}

/// <summary>A view that can be shown and hidden.</summary>
public interface IGameObjectView
{
    bool Active { get; set; }

    void SetActive(bool value);
}
