/*
 * Puts the bubble's text on its label, and on activation or deactivation runs the base class's
 * step first and the matching callback after it.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A bubble of text. The template's callbacks do the showing and hiding.</summary>
public class UIInfoBubbleView : GUIInfoBubbleView
{
    public Label textLabel
    {
        get => field ??= Object.Require<Label>();
        init;
    }

    public Action? onDisplayEvents { get; set; }

    public Action? onHideEvents { get; set; }

    public override string? InfoText
    {
        get => textLabel.Text;
        // Null becomes an empty string, so a missing text clears the label.
        set => textLabel.Text = value ?? "";
    }

    public override void Activate()
    {
        base.Activate();
        onDisplayEvents?.Invoke();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        onHideEvents?.Invoke();
    }
}
