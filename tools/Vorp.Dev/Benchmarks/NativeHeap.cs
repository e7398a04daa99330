using System.Runtime.InteropServices;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What the C library's heaps hold, over every thread's: the graphics driver and the software renderer take their
/// buffers there, and the library keeps some of what they free rather than handing it back.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Bytes in use and bytes free but kept, or null where the C library does not tell.</summary>
    public static (long InUse, long Free)? Read()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var info = mallinfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than GNU's, or one older than 2.33.
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Ordblks;
        public readonly nuint Smblks;
        public readonly nuint Hblks;
        public readonly nuint Hblkhd;
        public readonly nuint Usmblks;
        public readonly nuint Fsmblks;
        public readonly nuint Uordblks;
        public readonly nuint Fordblks;
        public readonly nuint Keepcost;
    }

    [DllImport("libc")]
    private static extern MallocInfo mallinfo2();
}
