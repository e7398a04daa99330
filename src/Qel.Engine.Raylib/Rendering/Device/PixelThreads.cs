using System.Runtime.InteropServices;
using Qel.Engine.Diagnostics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Lets the software renderer's painting threads give way to the main thread and the driver's thread. Those two
/// hand the frame over, one draw after another, and the painting can begin only on what they have handed; where the
/// processors are shared, a painting thread that takes the processor from either holds up everything after it.
/// </summary>
internal static partial class PixelThreads
{
    private const string Names = "llvmpipe-";

    /// <summary>How far below the game's other threads they stand, in the system's steps of priority.</summary>
    private const int Lower = 5;

    /// <summary>The system's priorities are a thread's own, by its number; 0 is the calling thread.</summary>
    private const int OfThread = 0;

    /// <summary>
    /// Once the window's context has made them. Each is set from the calling thread's own priority, so a later window
    /// sets those still running to where they stand.
    /// </summary>
    public static void GiveWay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var wanted = getpriority(OfThread, 0) + Lower;
        foreach (var (thread, name) in ProcessFiles.Read("/proc/self/task", "comm"))
        {
            if (name.StartsWith(Names, StringComparison.Ordinal))
                _ = setpriority(OfThread, thread, wanted);
        }
    }

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int getpriority(int which, int who);
}
