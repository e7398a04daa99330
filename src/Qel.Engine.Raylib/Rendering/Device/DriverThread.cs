using System.Runtime.InteropServices;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Asks the system's OpenGL library, before the window's context is made, to run the driver on a thread of its own.
/// A software renderer transforms every vertex inside the draw calls, which then no longer hold up the frame's logic
/// and the building of the next calls. A setting that the person running the game made stays as it is.
/// </summary>
internal static partial class DriverThread
{
    private const string Setting = "mesa_glthread";

    // The library says on the console that a setting came from the environment unless its messages are quiet, which
    // they are anyway in its release builds apart from that one.
    private const string Messages = "MESA_DEBUG";
    private const string Quiet = "silent";

    public static void Prefer()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) is not null)
            return;
        // The library reads the process's own environment, which the runtime's copy does not reach.
        _ = setenv(Setting, "true", overwrite: 0);
        if (Environment.GetEnvironmentVariable(Messages) is null)
            _ = setenv(Messages, Quiet, overwrite: 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
