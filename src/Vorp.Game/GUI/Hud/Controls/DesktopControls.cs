using Qel.Engine.Input;
using Qel.GUI;

namespace Qel.Input;

/// <summary>
/// Fits the match's controls to a desktop. It captures the cursor while there is nothing to click, holds the fire button
/// for the mouse and the trigger, and shows the on-screen controls only to somebody who touches the screen.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>A fire button that is not drawn.</summary>
    public required ManualFire Trigger { get; init; }

    public required SceneObject TouchControls { get; init; }

    private bool held;
    private bool isMouseArmed;

    private GUIWidgetInputController Input => field ??= Object.Require<GUIWidgetInputController>();

    // Before the fire button, so that it fires in the frame of the press.
    protected override int ExecutionOrder => -10;

    private bool IsFighting =>
        Input.playerCharacter.OrNull() is { HasSelectedStartingWeapon: true, CurrentState: CharacterBattleState }
        && !FreeCursor.IsWanted;

    protected override void OnEnable() => GameEvents.GameSettingsChanged.Subscribe(OnSettingsChanged);

    protected override void OnDisable()
    {
        GameEvents.GameSettingsChanged.Unsubscribe(OnSettingsChanged);
        Mouse.Captured = false;
        Hold(false);
    }

    protected override void Update()
    {
        var (fighting, touching) = (IsFighting, InputQueue.LastUsed == InputDevice.Touch);
        TouchControls.Active = touching;

        // The click that closes a screen is not a shot, however long it lasts.
        isMouseArmed = Mouse.Captured && (isMouseArmed || Mouse.WasPressed(MouseButton.Left));
        var pulled = isMouseArmed && Mouse.IsDown(MouseButton.Left) || Gamepad.IsDown(GamepadButton.RightTrigger);
        Hold(fighting && pulled && Input.CanFire);

        if (Mouse.Captured != (fighting && !touching))
        {
            Mouse.Captured = !Mouse.Captured;
            Input.RereadMovement();
        }
    }

    private void Hold(bool down)
    {
        if (held != down)
            Trigger.OnPress(held = down);
    }

    private void OnSettingsChanged() => Trigger.CheckIfAutoFireEnabled();
}
