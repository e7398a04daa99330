/*
 * Setting Message writes the label and then shows or hides its object. SetState, SetOn and SetOff
 * override that visibility until the next message.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A label that is hidden while it has nothing to say.</summary>
public class UIMessageView : GUIMessageView
{
    private string? _labelText = "";

    public Label? messageLabel { get; init; }

    public override string? Message
    {
        get => _labelText;
        set
        {
            _labelText = value;
            // A null message is stored as null, but the label gets an empty text.
            messageLabel?.Text = value ?? "";
            SetState(!string.IsNullOrEmpty(value));
        }
    }

    public override void SetState(bool isOn) => messageLabel?.Object.Active = isOn;

    public override void SetColor(Color color) => messageLabel?.Color = color;

    public void SetOn() => SetState(true);

    public void SetOff() => SetState(false);
}
