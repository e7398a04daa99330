namespace Qel.Engine.Input;

/// <summary>The mouse as of this frame, in window pixels from the bottom left corner, y up.</summary>
public static class Mouse
{
    private static readonly ButtonSet buttons = new(Enum.GetValues<MouseButton>().Length);

    // Capture can be set before any event has started the queue, which resets the rest.
    static Mouse() => EngineLoop.OnReset(() => Captured = false);

    /// <summary>Where the cursor is. It stays put while captured.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>All the travel of this frame, captured or not.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>Notches turned in this frame; y is positive away from the user, which scrolls up.</summary>
    public static Vector2 Wheel { get; internal set; }

    /// <summary>Hides the cursor and keeps it in the window, so that the mouse only steers. The window obeys this.</summary>
    public static bool Captured { get; set; }

    public static bool IsDown(MouseButton button) => buttons.IsDown((int)button);

    public static bool WasPressed(MouseButton button) => buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => buttons.WasReleased((int)button);

    internal static void BeginFrame()
    {
        buttons.BeginFrame();
        Delta = Wheel = Vector2.Zero;
    }

    internal static bool TrySet(MouseButton button, bool down) => buttons.TrySet((int)button, down);

    internal static bool TryMoveTo(Vector2 position)
    {
        if (Captured)
            return true;

        // A click is seen where it was made.
        if (buttons.AnyChanged)
            return false;
        Delta += position - Position;
        Position = position;
        return true;
    }

    internal static bool TryMoveBy(Vector2 travel)
    {
        if (!Captured)
            return TryMoveTo(Position + travel);
        Delta += travel;
        return true;
    }

    internal static void Reset()
    {
        buttons.Reset();
        Position = Delta = Wheel = Vector2.Zero;
    }
}

/// <summary>A button of the <see cref="Mouse"/>.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
