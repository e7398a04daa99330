using Qel.Engine.Input;
using static Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>Feeds an open window's devices to the <see cref="InputQueue"/>. Dispose it before the window closes.</summary>
internal sealed class WindowInput : IDisposable
{
    private readonly KeyboardReader keyboard = new();
    private readonly MouseReader mouse = new();
    private readonly GamepadReader gamepad = new();

    public WindowInput() => Clipboard.Desktop = (() => GetClipboardText_() ?? "", SetClipboardText);

    /// <inheritdoc cref="KeyboardReader.TogglesFullScreen"/>
    public bool TogglesFullScreen => keyboard.TogglesFullScreen;

    /// <summary>Call once between the window's polling of events and the next frame.</summary>
    public void Read()
    {
        keyboard.Read();
        mouse.Read();
        gamepad.Read();
    }

    public void Dispose()
    {
        mouse.Dispose();
        Clipboard.Desktop = null;
    }
}
