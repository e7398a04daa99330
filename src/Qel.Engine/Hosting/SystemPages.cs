using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>Zeroed pages mapped from the system on Linux, and handed back to it whole.</summary>
internal static unsafe partial class SystemPages
{
    // The system's settings by number (sys/mman.h): readable and writable, private and backed by no file.
    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private const nint Failed = -1;

    public static void* Map(nuint bytes)
    {
        var address = mmap(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
        return address == Failed
            ? throw new OutOfMemoryException($"The system refused {bytes} bytes of pages.")
            : (void*)address;
    }

    public static void Unmap(void* start, nuint bytes)
    {
        if (munmap((nint)start, bytes) != 0)
            throw new InvalidOperationException($"The system would not take back {bytes} bytes of pages.");
    }

    [LibraryImport("libc")]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc")]
    private static partial int munmap(nint address, nuint length);
}
