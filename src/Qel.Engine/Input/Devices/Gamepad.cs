namespace Qel.Engine.Input;

/// <summary>The gamepad as of this frame; at rest when there is none. Sticks run from -1 to 1, y up, with no dead zone.</summary>
public static class Gamepad
{
    private static readonly ButtonSet buttons = new(Enum.GetValues<GamepadButton>().Length);

    public static Vector2 LeftStick { get; internal set; }

    public static Vector2 RightStick { get; internal set; }

    public static bool IsDown(GamepadButton button) => buttons.IsDown((int)button);

    public static bool WasPressed(GamepadButton button) => buttons.WasPressed((int)button);

    public static bool WasReleased(GamepadButton button) => buttons.WasReleased((int)button);

    internal static void BeginFrame() => buttons.BeginFrame();

    internal static bool TrySet(GamepadButton button, bool down) => buttons.TrySet((int)button, down);

    internal static void Reset()
    {
        buttons.Reset();
        LeftStick = RightStick = Vector2.Zero;
    }
}

/// <summary>A button of the <see cref="Gamepad"/>; the four face buttons are named by their place.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Up,
    Down,
    Left,
    Right,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
}
