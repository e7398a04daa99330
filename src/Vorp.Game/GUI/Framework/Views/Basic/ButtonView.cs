namespace Qel.GUI;

/// <summary>A button. Its <c>Enabled</c> is whether it can be pressed.</summary>
public abstract class ButtonView : View, IButtonView
{
    public event Action? OnClickEvent;

    public new virtual bool Enabled { get; set; }

    public void SetEnabled(bool value) => Enabled = value;

    public virtual void Click() => OnClickEvent?.Invoke();
}

/// <inheritdoc cref="ButtonView"/>
public interface IButtonView : IView
{
    event Action? OnClickEvent;

    bool Enabled { get; set; }

    void SetEnabled(bool value);

    void Click();
}
