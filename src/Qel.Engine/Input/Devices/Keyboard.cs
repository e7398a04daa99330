namespace Qel.Engine.Input;

/// <summary>The keyboard as of this frame. Handle a frame's keys before its <see cref="Text"/>: that is their order.</summary>
public static class Keyboard
{
    /// <summary>Seconds that a key is held before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats.</summary>
    public const float RepeatInterval = 0.035f;

    private static readonly ButtonSet keys = new(Enum.GetValues<Key>().Length);
    private static Key repeating;
    private static float untilRepeat;
    private static bool repeatsNow;

    /// <summary>The characters typed in this frame, after layout and modifiers; never control characters.</summary>
    public static string Text { get; private set; } = "";

    public static bool AnyPressed => keys.AnyPressed;

    public static bool Shift => IsDown(Key.LeftShift) || IsDown(Key.RightShift);

    /// <summary>The shortcut modifier: either control key, or either command key.</summary>
    public static bool Control =>
        IsDown(Key.LeftControl) || IsDown(Key.RightControl) || IsDown(Key.LeftCommand) || IsDown(Key.RightCommand);

    public static bool Alt => IsDown(Key.LeftAlt) || IsDown(Key.RightAlt);

    public static bool IsDown(Key key) => keys.IsDown((int)key);

    public static bool WasPressed(Key key) => keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => keys.WasReleased((int)key);

    /// <summary>True when the key goes down and then at intervals while it is held, as editing keys want.</summary>
    public static bool WasPressedOrRepeated(Key key) => WasPressed(key) || (repeatsNow && key == repeating);

    internal static void BeginFrame(float seconds)
    {
        keys.BeginFrame();
        Text = "";
        untilRepeat -= seconds;
        repeatsNow = repeating != Key.None && untilRepeat <= 0f;
        if (repeatsNow)
            untilRepeat = RepeatInterval;
    }

    internal static bool TrySet(Key key, bool down)
    {
        if (IsDown(key) == down)
            return true;

        // A key must not overtake the text typed before it, nor a chord lose its modifier.
        var isModifier = key is >= Key.LeftShift and <= Key.RightCommand;
        if ((down ? Text.Length > 0 : isModifier && AnyPressed) || !keys.TrySet((int)key, down))
            return false;
        if (down || key == repeating)
            (repeating, untilRepeat, repeatsNow) = (down ? key : Key.None, RepeatDelay, false);
        return true;
    }

    internal static void Type(System.Text.Rune character)
    {
        if (!System.Text.Rune.IsControl(character))
            Text += character.ToString();
    }

    internal static void Reset()
    {
        keys.Reset();
        (Text, repeating, repeatsNow) = ("", Key.None, false);
    }
}
