using Qel.Engine.Input;

namespace Qel;

/// <summary>Opens and closes the developers' console on F1 or the key left of 1, while no text field has the keys.</summary>
public sealed class DebugConsoleKey : Component
{
    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.F1) || (Keyboard.WasPressed(Key.Backquote) && !OtherFieldHasKeys()))
            DebugConsoleOverlay.Toggle();
    }

    private static bool OtherFieldHasKeys() =>
        Engine.UI.TextField.Focused is { } field && !DebugConsoleOverlay.Owns(field);
}
