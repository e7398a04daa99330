namespace Qel.GUI.Views;

/// <summary>Runs whatever the template has wired to it.</summary>
public abstract class EventView : View, IEventView
{
    public virtual void Invoke() { }
}

/// <inheritdoc cref="EventView"/>
public interface IEventView : IView
{
    void Invoke();
}
