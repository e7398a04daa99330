/*
 * Keeps one shared table from path to control, so that bindings and on-screen widgets naming the
 * same path meet in the same object. The table fills on the first lookup and empties on an engine
 * reset, after which the next lookup builds it anew. Device controls poll their device whenever
 * they are read; the frame step only brings in values sent from the screen.
 */
namespace Qel.Engine.Input;

/// <summary>The controls by path, "&lt;Device&gt;/control", whatever the letter case.</summary>
public static class ControlPaths
{
    private static readonly Dictionary<string, InputControl> controls = new(StringComparer.OrdinalIgnoreCase);

    static ControlPaths() => EngineLoop.OnReset(controls.Clear);

    public static InputControl? Find(string path)
    {
        // Define looks here first too, so the devices are in before a custom control can make the
        // count nonzero and stop them being added.
        if (controls.Count == 0)
            AddDevices();
        return controls.GetValueOrDefault(path);
    }

    /// <summary>Like <see cref="Find"/>, but an unknown path is an error.</summary>
    public static InputControl Get(string path) =>
        Find(path) ?? throw new ArgumentException($"There is no control at {path}.", nameof(path));

    /// <summary>Adds a control that only on-screen controls write, or returns the one that is at the path.</summary>
    public static InputControl Define(string path, ControlKind kind) => Find(path) ?? (controls[path] = new(kind));

    /// <summary>
    /// Runs before the actions read their controls, so a value sent earlier counts in this frame.
    /// </summary>
    internal static void BeginFrame()
    {
        foreach (var control in controls.Values)
            control.BeginFrame();
    }

    private static void AddDevices()
    {
        // Key.Left becomes LeftArrow, and a name such as Digit1 becomes 1.
        foreach (var key in Enum.GetValues<Key>())
            AddButton(
                $"<Keyboard>/{key}{(key is >= Key.Left and <= Key.Down ? "Arrow" : "")}".Replace("Digit", ""),
                () => Keyboard.IsDown(key)
            );
        foreach (var button in Enum.GetValues<MouseButton>())
            AddButton($"<Mouse>/{button}Button", () => Mouse.IsDown(button));
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            // The arms rely on the enum's order: South gives buttonSouth, Up gives dpad/Up, and
            // LeftShoulder stays bare.
            var prefix = button switch
            {
                <= GamepadButton.North => "button",
                <= GamepadButton.Right => "dpad/",
                _ => "",
            };
            AddButton($"<Gamepad>/{prefix}{button}", () => Gamepad.IsDown(button));
        }
        controls["<Mouse>/delta"] = new(ControlKind.Travel, () => Mouse.Delta);
        controls["<Mouse>/scroll"] = new(ControlKind.Travel, () => Mouse.Wheel);
        AddStick("<Gamepad>/leftStick", () => Gamepad.LeftStick);
        AddStick("<Gamepad>/rightStick", () => Gamepad.RightStick);
    }

    private static void AddButton(string path, Func<bool> isDown) =>
        controls[path] = new(ControlKind.Button, () => isDown() ? Vector2.UnitX : Vector2.Zero);

    private static void AddStick(string path, Func<Vector2> tilt)
    {
        var stick = controls[path] = new(ControlKind.Vector, tilt);
        AddDirection("up", Vector2.UnitY);
        AddDirection("down", -Vector2.UnitY);
        AddDirection("left", -Vector2.UnitX);
        AddDirection("right", Vector2.UnitX);

        // Reads the stick's combined value, so an on-screen tilt counts too. A tilt of (0, 0.525)
        // gives up 0.5 and down 0, since a negative share is cut off.
        void AddDirection(string name, Vector2 direction) =>
            controls[$"{path}/{name}"] = new(
                ControlKind.Button,
                () => new(MathF.Max(0f, Vector2.Dot(Processors.DeadZone(stick.Value), direction)), 0f)
            );
    }
}
