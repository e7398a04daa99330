using System.Runtime.InteropServices;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Lets the C library keep the memory that a software renderer frees within a frame. Its draw code takes a buffer for
/// the vertices of each piece of a draw and frees it straight after; the library hands the top of a thread's heap back
/// to the system once that grows past a threshold, so the next piece's buffer was paged in and cleared by the system
/// again, which took nearly a fifth of the driver's thread's time in a battle.
/// </summary>
internal static partial class DriverHeap
{
    // The library's settings by number (malloc.h).
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>Free memory that a heap keeps at its top before giving it back.</summary>
    private const int Kept = 64 << 20;

    /// <summary>
    /// Blocks from this size are mapped apart, and unmapped when freed. Setting the threshold above stops the library
    /// from moving this one with the blocks it sees freed, so it is set too, well above a draw's buffers.
    /// </summary>
    private const int MappedFrom = 32 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Another C library may not know the settings, and then only keeps its usual ways.
        _ = mallopt(MapThreshold, MappedFrom);
        _ = mallopt(TrimThreshold, Kept);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
