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

    /// <summary>The software renderer's setting for how many painting threads it starts.</summary>
    private const string CountSetting = "LP_NUM_THREADS";

    /// <summary>
    /// How many painting threads to ask for on a machine of <paramref name="processors"/>: three in four of them, so
    /// that the main thread, the driver's thread and the window system's copying of the picture each find a processor
    /// while the painting goes on. Left to itself the renderer starts one a processor.
    /// </summary>
    public static int CountFor(int processors) => Math.Max(1, processors * 3 / 4);

    /// <summary>
    /// Before the window's context is made, which starts the threads. A count that the person running the game set
    /// stays as it is; the setting means nothing to a graphics card's driver.
    /// </summary>
    public static void ChooseCount()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(CountSetting) is not null)
            return;
        // The renderer reads the process's own environment, which the runtime's copy does not reach.
        _ = setenv(CountSetting, $"{CountFor(Environment.ProcessorCount)}", overwrite: 0);
    }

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

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int getpriority(int which, int who);
}
