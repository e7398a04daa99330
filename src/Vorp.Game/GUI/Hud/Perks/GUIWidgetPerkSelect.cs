using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// The button of a two-mode perk: the picture of the mode that the blaster is in, a press (or its key) to switch.
/// Its perk shows it only while its blaster is in hand.
/// </summary>
public sealed class GUIWidgetPerkSelect : HUDWidget, IOpenedWith<TwoModePerk?>
{
    public const Key Shortcut = Key.V;

    public required SceneObject firstModePicture { get; init; }
    public required SceneObject secondModePicture { get; init; }

    /// <summary>The player's request to switch.</summary>
    public Action? onSelect { get; set; }

    public TwoModePerk? perk { get; private set; }

    public void OnButtonPress() => onSelect?.Invoke();

    void IOpenedWith<TwoModePerk?>.OnOpen(TwoModePerk? args) => OnOpen(args);

    private void OnOpen(TwoModePerk? args)
    {
        perk = args as TwoModePerk;
        ShowMode();
    }

    protected override void Update()
    {
        if (!TextField.HasKeyboard && (Keyboard.WasPressed(Shortcut) || Gamepad.WasPressed(GamepadButton.North)))
            OnButtonPress();
        ShowMode();
    }

    private void ShowMode()
    {
        var second = perk.OrNull()?.InSecondMode ?? false;
        firstModePicture.Active = !second;
        secondModePicture.Active = second;
    }
}
