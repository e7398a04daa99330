namespace Qel.GUI.Views;

/// <summary>A value from 0 to 1. Subclasses keep it, and call the base setter to announce a change.</summary>
public abstract class ProgressView : View, IProgressView
{
    public event Action? OnChange;

    public virtual float Value
    {
        get => 0f;
        set => OnChange?.Invoke();
    }

    public virtual void SetValue(float value) => Value = value;

    protected virtual void OnProgressChanged(float value) { }
}

/// <inheritdoc cref="ProgressView"/>
public interface IProgressView : IView
{
    event Action? OnChange;

    float Value { get; set; }

    void SetValue(float value);
}
