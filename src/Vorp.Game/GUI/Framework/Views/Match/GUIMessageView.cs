/*
 * Stores the text and leaves SetState and SetColor empty, so a subclass overrides only what it can
 * show; SetMessage goes through the virtual Message setter.
 */
namespace Qel.GUI.Views;

/// <summary>A line of text that comes and goes.</summary>
public abstract class GUIMessageView : View, IMessageView
{
    public virtual string? Message { get; set; }

    public void SetMessage(string? value) => Message = value;

    public virtual void SetState(bool isOn) { }

    public virtual void SetColor(Color color) { }
}

/// <inheritdoc cref="GUIMessageView"/>
public interface IMessageView : IView
{
    string? Message { get; set; }

    void SetMessage(string? value);

    void SetState(bool isOn);

    void SetColor(Color color);
}
