using System.Text;

namespace Qel.Engine.Input;

/// <summary>
/// The one way into the devices, for the window and for scripts alike. Events are applied in order at the start of a
/// frame. One that would hide another (a release in the frame of its press, a move after a click) waits for the next
/// frame with all behind it, so code that polls the devices once a frame misses nothing. Main thread only.
/// </summary>
public static class InputQueue
{
    private static readonly Queue<Event> events = new();

    // Whether anything has reached the queue since the engine's reset.
    private static bool fed;

    static InputQueue()
    {
        EngineLoop.On(FramePhase.Input, Apply);
        EngineLoop.OnReset(Reset);
    }

    /// <summary>
    /// Raised every frame once the devices are up to date; not while nobody sees the process and nothing was ever
    /// queued. Subscriptions outlive an engine reset.
    /// </summary>
    public static event Action? Applied;

    private enum Kind
    {
        Key,
        Text,
        MouseButton,
        MouseTo,
        MouseBy,
        Wheel,
        Touch,
        GamepadButton,
        LeftStick,
        RightStick,
    }

    /// <summary>Whether every event has reached the devices.</summary>
    public static bool IsEmpty => events.Count == 0;

    /// <summary>What the player pressed last, for screens that show keys, buttons or touch controls to match.</summary>
    public static InputDevice LastUsed { get; private set; }

    public static void Set(Key key, bool down) => Add(new(Kind.Key, (int)key, down));

    public static void Set(MouseButton button, bool down) => Add(new(Kind.MouseButton, (int)button, down));

    public static void Set(GamepadButton button, bool down) => Add(new(Kind.GamepadButton, (int)button, down));

    /// <summary>Presses and releases, which takes two frames.</summary>
    public static void Tap(Key key)
    {
        Set(key, true);
        Set(key, false);
    }

    /// <inheritdoc cref="Tap(Key)"/>
    public static void Tap(MouseButton button)
    {
        Set(button, true);
        Set(button, false);
    }

    public static void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            Add(new(Kind.Text, character.Value));
    }

    /// <summary>Puts the cursor at a point; ignored while it is captured.</summary>
    public static void MoveMouseTo(Vector2 position) => Add(new(Kind.MouseTo, Value: position));

    public static void MoveMouseBy(Vector2 travel) => Add(new(Kind.MouseBy, Value: travel));

    public static void TurnWheel(Vector2 notches) => Add(new(Kind.Wheel, Value: notches));

    /// <summary>Puts a finger down, moves it or lifts it. Ids are zero or more.</summary>
    public static void SetTouch(int id, Vector2 position, bool down) => Add(new(Kind.Touch, id, down, position));

    public static void SetLeftStick(Vector2 tilt) => Add(new(Kind.LeftStick, Value: tilt));

    public static void SetRightStick(Vector2 tilt) => Add(new(Kind.RightStick, Value: tilt));

    private static void Add(in Event next)
    {
        events.Enqueue(next);
        fed = true;
    }

    private static void Apply()
    {
        // Where nobody sees anything and neither a device nor a script has given an event, every control rests: the
        // devices, the pointers and the actions would only confirm that, frame after frame.
        if (!fed && !App.IsSeen)
            return;
        Keyboard.BeginFrame(Time.UnscaledDelta);
        Mouse.BeginFrame();
        Touches.BeginFrame();
        Gamepad.BeginFrame();
        while (events.TryPeek(out var next) && TryApply(next))
            events.Dequeue();
        Applied?.Invoke();
    }

    private static bool TryApply(in Event next)
    {
        if (next.Down)
            LastUsed = next.Kind switch
            {
                Kind.Touch => InputDevice.Touch,
                Kind.GamepadButton => InputDevice.Gamepad,
                _ => InputDevice.KeyboardAndMouse,
            };

        switch (next.Kind)
        {
            case Kind.Key:
                return Keyboard.TrySet((Key)next.Code, next.Down);
            case Kind.MouseButton:
                return Mouse.TrySet((MouseButton)next.Code, next.Down);
            case Kind.MouseTo:
                return Mouse.TryMoveTo(next.Value);
            case Kind.MouseBy:
                return Mouse.TryMoveBy(next.Value);
            case Kind.Touch:
                return Touches.TrySet(next.Code, next.Value, next.Down);
            case Kind.GamepadButton:
                return Gamepad.TrySet((GamepadButton)next.Code, next.Down);
            case Kind.Text:
                Keyboard.Type(new Rune(next.Code));
                break;
            case Kind.Wheel:
                Mouse.Wheel += next.Value;
                break;
            case Kind.LeftStick:
                Gamepad.LeftStick = next.Value;
                break;
            case Kind.RightStick:
                Gamepad.RightStick = next.Value;
                break;
        }
        return true;
    }

    private static void Reset()
    {
        events.Clear();
        fed = false;
        LastUsed = InputDevice.KeyboardAndMouse;
        Keyboard.Reset();
        Mouse.Reset();
        Touches.Reset();
        Gamepad.Reset();
    }

    private readonly record struct Event(Kind Kind, int Code = 0, bool Down = false, Vector2 Value = default);
}

/// <summary>A way of playing.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
    Touch,
}
