namespace Qel.GUI.Views;

/// <summary>One notch. Its <c>Enabled</c> is whether it is lit.</summary>
public abstract class NotchView : View, INotchView
{
    public new bool Enabled { get; set; }

    public virtual void Enable(bool enable, bool animate = false) => Enabled = enable;
}

/// <inheritdoc cref="NotchView"/>
public interface INotchView : IView
{
    bool Enabled { get; set; }

    void Enable(bool enable, bool animate = false);
}
