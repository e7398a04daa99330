/*
 * Compares the gamepad's state with what was last queued and queues only the differences. The
 * fields held, left and right remember what the queue has been told, and each is updated in the
 * same expression that queues the change. A missing pad or an unfocused window reads as no button
 * down and both sticks centred, so the ordinary comparison does the letting go.
 */
using Qel.Engine.Input;
using static Raylib_cs.Raylib;
using Axis = Raylib_cs.GamepadAxis;
using Code = Raylib_cs.GamepadButton;

namespace Qel.Engine.Raylib;

/// <summary>Queues the first gamepad's changes. Unplugging it, or leaving the window, lets go of everything.</summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, Code Code)[] buttons =
    [
        (GamepadButton.South, Code.RightFaceDown),
        (GamepadButton.East, Code.RightFaceRight),
        (GamepadButton.West, Code.RightFaceLeft),
        (GamepadButton.North, Code.RightFaceUp),
        (GamepadButton.Up, Code.LeftFaceUp),
        (GamepadButton.Down, Code.LeftFaceDown),
        (GamepadButton.Left, Code.LeftFaceLeft),
        (GamepadButton.Right, Code.LeftFaceRight),
        (GamepadButton.LeftShoulder, Code.LeftTrigger1),
        (GamepadButton.RightShoulder, Code.RightTrigger1),
        (GamepadButton.LeftTrigger, Code.LeftTrigger2),
        (GamepadButton.RightTrigger, Code.RightTrigger2),
        (GamepadButton.Select, Code.MiddleLeft),
        (GamepadButton.Start, Code.MiddleRight),
    ];

    /// <summary>
    /// Runs parallel to buttons: entry i is the state last queued for buttons[i].
    /// </summary>
    private readonly bool[] held = new bool[buttons.Length];
    private Vector2 left;
    private Vector2 right;

    public void Read()
    {
        var present = IsGamepadAvailable(Pad) && IsWindowFocused();
        // A button that differs can only have flipped, so negating held[i] gives its new state.
        for (var i = 0; i < buttons.Length; i++)
            if (held[i] != (present && IsGamepadButtonDown(Pad, buttons[i].Code)))
                InputQueue.Set(buttons[i].Button, held[i] = !held[i]);

        // The pattern always matches and only names the value; the inequality decides, so a stick
        // at rest queues nothing.
        if ((present ? Stick(Axis.LeftX, Axis.LeftY) : default) is var newLeft && newLeft != left)
            InputQueue.SetLeftStick(left = newLeft);
        if ((present ? Stick(Axis.RightX, Axis.RightY) : default) is var newRight && newRight != right)
            InputQueue.SetRightStick(right = newRight);
    }

    /// <summary>
    /// Raylib's vertical axis grows downwards, so a stick pushed fully up reads -1 and becomes 1
    /// here.
    /// </summary>
    private static Vector2 Stick(Axis x, Axis y) =>
        new(GetGamepadAxisMovement(Pad, x), -GetGamepadAxisMovement(Pad, y));
}
