using System.Runtime.InteropServices;
using Qel.Engine.Input;

namespace Qel.Engine.Raylib;

/// <summary>
/// Hears every mouse button event of an X11 window, in order and with its position. Raylib keeps only the buttons'
/// latest state, so it loses a click that begins and ends between two frames, as a touchpad's tap or a long frame makes it.
/// </summary>
internal sealed unsafe partial class X11Buttons : IDisposable
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    // Indexed by event type. Xlib gives its hooks no context, hence the statics.
    private static readonly nint[] replaced = new nint[ButtonRelease + 1];
    private static readonly Queue<(MouseButton Button, bool Down, Vector2 Position)> heard = new();

    private readonly nint display;

    private X11Buttons(nint display)
    {
        this.display = display;
        var hook = (nint)(delegate* unmanaged<nint, ButtonEvent*, nint, int>)&Decode;
        for (var type = ButtonPress; type <= ButtonRelease; type++)
            replaced[type] = XESetWireToEvent(display, type, hook);
    }

    /// <summary>Null where the window is not an X11 one.</summary>
    public static X11Buttons? TryOpen() =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && glXGetCurrentDisplay() is not 0 and var display
            ? new X11Buttons(display)
            : null;

    /// <summary>The position is from the window's top left corner.</summary>
    public bool TryTake(out (MouseButton Button, bool Down, Vector2 Position) change) => heard.TryDequeue(out change);

    public void Dispose()
    {
        for (var type = ButtonPress; type <= ButtonRelease; type++)
            XESetWireToEvent(display, type, replaced[type]);
        heard.Clear();
    }

    [UnmanagedCallersOnly]
    private static int Decode(nint display, ButtonEvent* decoded, nint wire)
    {
        // The top bit only marks an event that another program sent.
        var type = *(byte*)wire & 0x7F;
        var keep = ((delegate* unmanaged<nint, ButtonEvent*, nint, int>)replaced[type])(display, decoded, wire);
        MouseButton? button = decoded->Button switch
        {
            1 => MouseButton.Left,
            2 => MouseButton.Middle,
            3 => MouseButton.Right,
            _ => null,
        };
        if (keep != 0 && button is not null)
            heard.Enqueue((button.Value, type == ButtonPress, new Vector2(decoded->X, decoded->Y)));
        return keep;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial nint XESetWireToEvent(nint display, int type, nint decoder);

    [StructLayout(LayoutKind.Explicit)]
    private struct ButtonEvent
    {
        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public uint Button;
    }
}
