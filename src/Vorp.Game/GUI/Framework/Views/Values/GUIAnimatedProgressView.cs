namespace Qel.GUI.Views;

/// <summary>A bar that moves to its value.</summary>
public abstract class GUIAnimatedProgressView : View, IAnimatedProgressView
{
    public virtual float Value { get; set; }

    public virtual void SetValue(float value) => Value = value;
}

/// <inheritdoc cref="GUIAnimatedProgressView"/>
public interface IAnimatedProgressView : IView
{
    float Value { get; set; }

    void SetValue(float value);
}
