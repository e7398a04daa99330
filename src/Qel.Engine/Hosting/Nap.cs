using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>
/// Puts the calling thread to sleep. On 64-bit Linux it is one system call: the runtime's own sleep there takes a
/// lock, waits on a condition and takes the lock again on waking, which a host that sleeps thirty times a second pays
/// for in every frame.
/// </summary>
internal static partial class Nap
{
    // The system's numbers (time.h, errno.h): the clock that never jumps, and a sleep cut short by a signal.
    private const int MonotonicClock = 1;
    private const int Interrupted = 4;

    private static readonly bool direct = OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    /// <summary>Sleeps for at least this many milliseconds, however often a signal wakes the thread early.</summary>
    public static void For(int milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        if (!direct)
        {
            Thread.Sleep(milliseconds);
            return;
        }
        var left = new TimeSpec(milliseconds / 1000, milliseconds % 1000 * 1_000_000L);
        int result;
        while ((result = clock_nanosleep(MonotonicClock, 0, left, out var remaining)) == Interrupted)
            left = remaining;
        if (result != 0)
            throw new InvalidOperationException($"The system refused to sleep for {milliseconds} ms (error {result}).");
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    // Returns the error's number itself, rather than setting the thread's.
    [LibraryImport("libc.so.6")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, out TimeSpec remaining);
}
