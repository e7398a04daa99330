/*
 * Keeps a bubble's text and whether it is shown. Toggle goes through the virtual Activate and
 * Deactivate, so overrides of them apply there too, but they must keep IsDisplayed current,
 * because Toggle chooses by it.
 */
namespace Qel.GUI;

/// <summary>A bubble of text that is shown on demand.</summary>
public abstract class GUIInfoBubbleView : View, IInfoBubbleView
{
    public virtual string? InfoText { get; set; }

    public bool IsDisplayed { get; set; }

    public void SetInfoText(string? value) => InfoText = value;

    public virtual void Activate() => IsDisplayed = true;

    public virtual void Deactivate() => IsDisplayed = false;

    public virtual void Toggle()
    {
        if (IsDisplayed)
            Deactivate();
        else
            Activate();
    }
}

/// <inheritdoc cref="GUIInfoBubbleView"/>
public interface IInfoBubbleView : IView
{
    string? InfoText { get; set; }

    bool IsDisplayed { get; set; }

    void SetInfoText(string? value);

    void Activate();

    void Deactivate();

    void Toggle();
}
