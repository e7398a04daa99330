using Qel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>
/// Queues the window's keys and typed text. F11 and Alt+Enter belong to the window, which they take into and out of
/// full screen, and the game never hears of them.
/// </summary>
internal sealed class KeyboardReader
{
    private static readonly Dictionary<KeyboardKey, Key> keys = MapKeys();

    private readonly List<KeyboardKey> held = [];

    /// <summary>Whether the latest <see cref="Read"/> asked for the other of windowed and full screen.</summary>
    public bool TogglesFullScreen { get; private set; }

    public void Read()
    {
        TogglesFullScreen = false;

        // Presses come from Raylib's queue, which also has those that were released again within the frame.
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        while ((KeyboardKey)GetKeyPressed() is not KeyboardKey.Null and var code)
        {
            alt |= code is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (code is KeyboardKey.F11 || alt && code is KeyboardKey.Enter or KeyboardKey.KpEnter)
                TogglesFullScreen = !TogglesFullScreen;
            else if (keys.TryGetValue(code, out var key))
                Press(code, key);

            // Characters have a queue of their own; taking one for each printing key puts the two back in order.
            if (code < KeyboardKey.Escape)
                TypeNext();
        }
        while (TypeNext()) { }

        for (var i = held.Count - 1; i >= 0; i--)
            if (!IsKeyDown(held[i]))
                Release(held[i]);
    }

    private static bool TypeNext()
    {
        var character = GetCharPressed();
        if (character != 0 && System.Text.Rune.IsValid(character))
            InputQueue.Type(char.ConvertFromUtf32(character));
        return character != 0;
    }

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var map = Enum.GetValues<Key>()
            .Where(key => key != Key.None)
            .ToDictionary(key =>
                key switch
                {
                    >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                    Key.LeftCommand => KeyboardKey.LeftSuper,
                    Key.RightCommand => KeyboardKey.RightSuper,
                    Key.Backquote => KeyboardKey.Grave,
                    Key.Quote => KeyboardKey.Apostrophe,
                    _ => Enum.Parse<KeyboardKey>(key.ToString()),
                }
            );
        map[KeyboardKey.KpEnter] = Key.Enter;
        return map;
    }

    private void Press(KeyboardKey code, Key key)
    {
        if (held.Contains(code))
            Release(code);
        held.Add(code);
        InputQueue.Set(key, true);
    }

    private void Release(KeyboardKey code)
    {
        held.Remove(code);
        InputQueue.Set(keys[code], false);
    }
}
