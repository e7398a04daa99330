/*
 * Maps the names of keys, mouse buttons and gamepad buttons to actions that set that input through
 * InputQueue, and groups them into chords. A string converts implicitly to a Chord and each name
 * is looked up then, so Set has only resolved actions to run.
 */
using Qel.Engine.Input;

namespace Vorp.Dev.Driving;

/// <summary>Keys and buttons that go down together, written as "W", "Ctrl+A", "MouseLeft" or "PadSouth".</summary>
public sealed class Chord
{
    private static readonly Dictionary<string, Action<bool>> known = Names();

    private readonly Action<bool>[] buttons;

    private Chord(Action<bool>[] buttons) => this.buttons = buttons;

    /// <exception cref="FormatException">A name is unknown.</exception>
    public static implicit operator Chord(string names) =>
        new([
            .. names
                .Split('+')
                .Select(name =>
                    known.GetValueOrDefault(name) ?? throw new FormatException($"There is no key called \"{name}\".")
                ),
        ]);

    internal void Set(bool down)
    {
        // Released in reverse: "Ctrl+A" presses Ctrl, then A, and lets go of A before Ctrl.
        foreach (var button in down ? buttons : Enumerable.Reverse(buttons))
            button(down);
    }

    private static Dictionary<string, Action<bool>> Names()
    {
        Dictionary<string, Action<bool>> names = new(StringComparer.OrdinalIgnoreCase);
        // Drops "Digit", so that a key called Digit5 is written "5".
        foreach (var key in Enum.GetValues<Key>())
            names[key.ToString().Replace("Digit", "")] = down => InputQueue.Set(key, down);
        foreach (var button in Enum.GetValues<MouseButton>())
            names[$"Mouse{button}"] = down => InputQueue.Set(button, down);
        foreach (var button in Enum.GetValues<GamepadButton>())
            names[$"Pad{button}"] = down => InputQueue.Set(button, down);
        (names["Ctrl"], names["Shift"], names["Alt"]) = (names["LeftControl"], names["LeftShift"], names["LeftAlt"]);
        return names;
    }
}
