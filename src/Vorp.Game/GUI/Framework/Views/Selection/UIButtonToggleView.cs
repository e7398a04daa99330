/*
 * Switches a state between on and off with two buttons, and keeps no field for it: the state is
 * read back from whether the enable button is greyed out. Clicks and the Value setter both go
 * through Toggle, which sets the two buttons to opposite states.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>An on and an off button, of which that of the present state is greyed out.</summary>
public class UIButtonToggleView : ToggleView
{
    public required Button enableButton { get; init; }

    public required Button disableButton { get; init; }

    public override bool Value
    {
        get => !enableButton.Interactable;
        set => Toggle(value);
    }

    public override void Toggle(bool status) =>
        (enableButton.Interactable, disableButton.Interactable) = (!status, status);

    protected override void OnEnable()
    {
        // Runs at each enabling, and drops handlers that others have added to the buttons.
        enableButton.Handlers.Clear();
        disableButton.Handlers.Clear();
        enableButton.Clicked += SwitchOn;
        disableButton.Clicked += SwitchOff;
    }

    protected override void OnDisable()
    {
        enableButton.Clicked -= SwitchOn;
        disableButton.Clicked -= SwitchOff;
    }

    private void SwitchOn() => Toggle(true);

    private void SwitchOff() => Toggle(false);
}
