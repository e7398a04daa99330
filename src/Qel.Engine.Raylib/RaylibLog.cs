using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>Keeps Raylib's messages off the console, and ends the process in good order when no window can be had.</summary>
internal static unsafe class RaylibLog
{
    private static readonly string[] fatal =
    [
        "Failed to initialize",
        "Failed to get primary monitor",
        "Failed to determine Monitor",
    ];

    private static bool opening;
    private static string? cause;

    public static void Install()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// Raylib carries on and crashes after it has failed to open a window, and no exception may cross it. So a failure
    /// during <paramref name="open"/> prints one line and exits from inside the log call.
    /// </summary>
    public static void ExitIfItFails(Action open)
    {
        Install();
        (opening, cause) = (true, null);
        open();
        opening = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (!opening)
        {
            EngineLog.Warning(text);
            return;
        }
        cause ??= text.Split("Description: ")[^1].Trim();
        if (!fatal.Any(text.Contains))
            return;
        Console.Error.WriteLine($"Cannot open a window: this needs a display with OpenGL 3.3 ({cause}).");
        Environment.Exit(1);
    }
}
