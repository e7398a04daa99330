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

    public PrivateDisplay(int width = 1920, int height = 1080)
    {
        (Width, Height) = (width, height);
        server = Process.Start(
            new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp -noreset")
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

    /// <summary>The screen's size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>What the X server shows on the whole screen, as it would send to a screenshot: 0xRRGGBB a pixel, by rows.</summary>
    public uint[] Grab()
    {
        var display = Xlib.XOpenDisplay(name);
        Assert.NotEqual(0, display);
        try
        {
            var image = Xlib.XGetImage(
                display,
                Xlib.XDefaultRootWindow(display),
                0,
                0,
                (uint)Width,
                (uint)Height,
                ~0ul,
                Xlib.ZPixmap
            );
            Assert.NotEqual(0, image);
            try
            {
                // The fields of an XImage that say where its rows are; a 24-bit screen has 32 bits a pixel.
                var data = Marshal.ReadIntPtr(image, 16);
                var (rowBytes, bits) = (Marshal.ReadInt32(image, 44), Marshal.ReadInt32(image, 48));
                Assert.Equal(32, bits);
                var pixels = new uint[Width * Height];
                var row = new int[Width];
                for (var y = 0; y < Height; y++)
                {
                    Marshal.Copy(data + y * rowBytes, row, 0, Width);
                    for (var x = 0; x < Width; x++)
                        pixels[y * Width + x] = (uint)row[x] & 0xFFFFFF;
                }
                return pixels;
            }
            finally
            {
                Xlib.XDestroyImage(image);
            }
        }
        finally
        {
            Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>A PNG of the whole screen, as the X server shows it.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var tool = Process.Start(new ProcessStartInfo("import", $"-display {name} -window root {path}"))!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>Runs xdotool to its end.</summary>
    public void Send(string commands) => Ask(commands);

    /// <summary>Runs xdotool to its end, and returns what it printed.</summary>
    public string Ask(string commands)
    {
        var (status, printed) = Run(commands);
        Assert.Equal(0, status);
        return printed;
    }

    /// <summary>Every window whose title is exactly this, such as those of two games on this display.</summary>
    public IReadOnlyList<ulong> FindWindows(string title) =>
        Run($"search --name ^{title}$") is (0, var printed) ? [.. printed.Split('\n').Select(ulong.Parse)] : [];

    private (int Status, string Printed) Run(string commands)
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
        return (tool.ExitCode, printed.Trim());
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

/// <summary>The few calls of the X client library that the window tests make.</summary>
internal static class Xlib
{
    public const int ClientMessage = 33;
    public const int ZPixmap = 2;

    [DllImport("libX11.so.6")]
    public static extern nint XGetImage(
        nint display,
        ulong drawable,
        int x,
        int y,
        uint width,
        uint height,
        ulong planes,
        int format
    );

    [DllImport("libX11.so.6")]
    public static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6")]
    public static extern int XDestroyImage(nint image);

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
