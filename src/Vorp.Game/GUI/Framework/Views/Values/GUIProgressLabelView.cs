/*
 * Stores a count, its target and a format, and leaves building the text to subclasses.
 */
namespace Qel.GUI.Views;

/// <summary>A count towards a target, as text.</summary>
public abstract class GUIProgressLabelView : View, IProgressLabelView
{
    public virtual int CurrentValue { get; set; }

    public virtual int TargetValue { get; set; }

    public virtual string LocalizationFormat { get; set; } = "";

    /// <summary>
    /// Goes through both setters, so a subclass whose setters call SetProgress has to override this
    /// too, or the calls would never end.
    /// </summary>
    public virtual void SetProgress(int currentValue, int targetValue) =>
        (CurrentValue, TargetValue) = (currentValue, targetValue);
}

/// <inheritdoc cref="GUIProgressLabelView"/>
public interface IProgressLabelView : IView
{
    int CurrentValue { get; set; }

    int TargetValue { get; set; }

    string LocalizationFormat { get; set; }

    void SetProgress(int currentValue, int targetValue);
}
