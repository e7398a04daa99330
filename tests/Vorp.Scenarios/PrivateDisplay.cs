using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorp.Scenarios;

/// <summary>
/// An X server on which this process opens its windows for as long as it lives, so that real key and mouse events
/// reach no other test's window.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process server;
    private readonly string name;

    public PrivateDisplay()
    {
        server = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
            }
        )!;
        name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        // Native libraries do not see what Environment.SetEnvironmentVariable sets.
        setenv("DISPLAY", name, 1);
    }

    /// <summary>For the DISPLAY of a program that is to open its windows here.</summary>
    public string Name => name;

    /// <summary>Runs xdotool to its end.</summary>
    public void Send(string commands) => Ask(commands);

    /// <summary>Runs xdotool to its end, and returns what it printed.</summary>
    public string Ask(string commands)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", commands)
            {
                Environment = { ["DISPLAY"] = name },
                RedirectStandardOutput = true,
            }
        )!;
        var printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        return printed.Trim();
    }

    /// <summary>The first window whose title is exactly this.</summary>
    public ulong FindWindow(string title) => ulong.Parse(Ask($"search --name ^{title}$").Split('\n')[0]);

    /// <summary>Asks a window to close, as its close button does.</summary>
    public void Close(ulong window)
    {
        var display = Xlib.XOpenDisplay(null);
        Assert.NotEqual(0, display);
        try
        {
            // An XClientMessageEvent of 32-bit data, laid out in the longs of an XEvent.
            var message = new long[24];
            (message[0], message[4]) = (Xlib.ClientMessage, (long)window);
            (message[5], message[6]) = ((long)Xlib.XInternAtom(display, "WM_PROTOCOLS", false), 32);
            message[7] = (long)Xlib.XInternAtom(display, "WM_DELETE_WINDOW", false);
            Assert.NotEqual(0, Xlib.XSendEvent(display, window, false, 0, message));
            Xlib.XFlush(display);
        }
        finally
        {
            Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>Maps a plain window of another client, to which the focus can move.</summary>
    public IDisposable OpenOtherWindow(string title) => new OtherWindow(title);

    public void Dispose()
    {
        setenv("DISPLAY", Environment.GetEnvironmentVariable("DISPLAY") ?? "", 1);

        // Asked rather than killed, it removes its socket.
        kill(server.Id, Terminate);
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}

/// <summary>A window of its own connection, which goes when that closes.</summary>
file sealed class OtherWindow : IDisposable
{
    private readonly nint display;

    public OtherWindow(string title)
    {
        display = Xlib.XOpenDisplay(null);
        Assert.NotEqual(0, display);
        var window = Xlib.XCreateSimpleWindow(display, Xlib.XDefaultRootWindow(display), 0, 0, 400, 300, 0, 0, 0);
        Xlib.XStoreName(display, window, title);
        Xlib.XMapWindow(display, window);
        Xlib.XFlush(display);
    }

    public void Dispose() => Xlib.XCloseDisplay(display);
}

/// <summary>A test that needs a <see cref="PrivateDisplay"/>, which only Linux has.</summary>
public sealed class X11FactAttribute : FactAttribute
{
    public X11FactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb and xdotool.";
}

file static class Xlib
{
    public const int ClientMessage = 33;

    [DllImport("libX11.so.6")]
    public static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    public static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    public static extern int XSendEvent(nint display, ulong window, bool propagate, long mask, long[] message);

    [DllImport("libX11.so.6")]
    public static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    public static extern ulong XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    public static extern ulong XCreateSimpleWindow(
        nint display,
        ulong parent,
        int x,
        int y,
        uint width,
        uint height,
        uint borderWidth,
        ulong border,
        ulong background
    );

    [DllImport("libX11.so.6")]
    public static extern int XStoreName(nint display, ulong window, string name);

    [DllImport("libX11.so.6")]
    public static extern int XMapWindow(nint display, ulong window);
}
