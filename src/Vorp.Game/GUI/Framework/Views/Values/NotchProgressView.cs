/*
 * Keeps a count and its target, and tells listeners when the pair is set through SetValue.
 */
namespace Qel.GUI.Views;

/// <summary>A count towards a target, as a row of notches.</summary>
public abstract class NotchProgressView : View, INotchProgressView
{
    public event Action? OnChange;

    public int CurrentValue { get; set; }

    public int TargetValue { get; set; }

    /// <summary>
    /// Both values are stored before the event, so listeners read the new pair. Setting a property
    /// directly raises nothing, and animate is left to overrides.
    /// </summary>
    public virtual void SetValue(int currentValue, int targetValue, bool animate = false)
    {
        (CurrentValue, TargetValue) = (currentValue, targetValue);
        OnChange?.Invoke();
    }
}

/// <inheritdoc cref="NotchProgressView"/>
public interface INotchProgressView : IView
{
    event Action? OnChange;

    int CurrentValue { get; set; }

    int TargetValue { get; set; }

    void SetValue(int currentValue, int targetValue, bool animate = false);
}
