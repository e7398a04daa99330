using System.Diagnostics;
using System.Runtime.InteropServices;
using Qel;

namespace Vorp.MatchServer;

/// <summary>
/// Moves the program's code onto the system's 2 MB pages as the battle begins. A tick runs some two thousand
/// functions spread over hundreds of 4 KB pages of code, more than the processor keeps translations for, so every tick
/// finds most of them again, and in a virtual machine each translation found is two. The system keeps no huge pages
/// of files here, so the whole 2 MB blocks of the code's mapping are copied onto anonymous huge pages, which then
/// replace the mapping of the file at the same addresses in one call: the code that makes the call returns into the
/// same bytes, and every address that the runtime, its unwinding tables and a profiler know stays as it was.
/// </summary>
/// <remarks>
/// Linux only, and only where the system can collapse pages on request; elsewhere, or if any step is refused, the
/// code stays where it was. The moved blocks stay resident whole, as the collector's and the type descriptions' huge
/// pages do; the code's ragged ends stay a mapping of the file. A profiler that finds a function's symbol through the
/// mapping that holds it sees the moved blocks as anonymous, so <see cref="KeepVariable"/> set to 1 leaves the code
/// where it is, for a profile.
/// </remarks>
internal static partial class CodePages
{
    private const long HugePage = 2 << 20;

    private const int Read = 1,
        Write = 2,
        Execute = 4;
    private const int Private = 0x02,
        Anonymous = 0x20;
    private const int MayMove = 1,
        Fixed = 2;

    /// <summary>Linux's advice that a range should be backed by huge pages when it faults.</summary>
    private const int WantHuge = 14;

    /// <summary>Linux's advice to gather a range's pages onto huge pages now.</summary>
    private const int Collapse = 25;

    /// <summary>Set to 1, the code stays a mapping of the program's file, whose symbols a profiler can then read.</summary>
    public const string KeepVariable = "VORP_CODE_ON_FILE_PAGES";

    public static void Move()
    {
        if (
            !OperatingSystem.IsLinux()
            || Environment.ProcessPath is not { } program
            || Environment.GetEnvironmentVariable(KeepVariable) == "1"
        )
            return;
        if (Blocks(File.ReadLines("/proc/self/maps"), program) is not { } blocks)
            return;
        var (start, end) = blocks;
        var length = (nuint)(end - start);
        var took = Stopwatch.StartNew();
        var before = Environment.WorkingSet;
        if (Copy(start, length) is not { } copy)
            return;
        if (Remap(copy, length, length, MayMove | Fixed, (nint)start) == -1)
        {
            EngineLog.Info(
                $"The system refused to move the code onto huge pages (error {Marshal.GetLastPInvokeError()})."
            );
            Unmap(copy, length);
            return;
        }
        EngineLog.Info(
            $"Moved {length / 1e6:0.0} MB of code onto huge pages in {took.Elapsed.TotalMilliseconds:0.0} ms: {before / 1e6:0.0} MB resident before, {Environment.WorkingSet / 1e6:0.0} MB after."
        );
    }

    /// <summary>
    /// From the lines of the system's map of the process: the whole 2 MB blocks within the program's one mapping of
    /// code, or null if there is no such block or the code is not one mapping.
    /// </summary>
    internal static (long Start, long End)? Blocks(IEnumerable<string> lines, string program)
    {
        var code = MemoryAdvice.Read(lines).Where(map => map.Path == program && map.Permissions == "r-xp").ToList();
        if (code.Count != 1)
            return null;
        var (start, end) = ((code[0].Start + HugePage - 1) & -HugePage, code[0].End & -HugePage);
        return end > start ? (start, end) : null;
    }

    /// <summary>An anonymous copy of the range on huge pages, aligned as the range is, or null if the system refused.</summary>
    private static unsafe nint? Copy(long start, nuint length)
    {
        var reserved = Map(0, length + (nuint)HugePage, Read | Write, Private | Anonymous, -1, 0);
        if (reserved == -1)
            return null;
        var copy = (nint)(((long)reserved + HugePage - 1) & -HugePage);
        if (copy > reserved)
            Unmap(reserved, (nuint)(copy - reserved));
        var tail = copy + (nint)length;
        var reservedEnd = reserved + (nint)length + (nint)HugePage;
        if (reservedEnd > tail)
            Unmap(tail, (nuint)(reservedEnd - tail));

        if (Advise(copy, length, WantHuge) == 0)
        {
            System.Buffer.MemoryCopy((void*)start, (void*)copy, length, length);
            if (Advise(copy, length, Collapse) == 0 && Protect(copy, length, Read | Execute) == 0)
                return copy;
        }
        EngineLog.Info($"The system refused huge pages for the code (error {Marshal.GetLastPInvokeError()}).");
        Unmap(copy, length);
        return null;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc.so.6", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Unmap(nint address, nuint length);

    [LibraryImport("libc.so.6", EntryPoint = "mprotect", SetLastError = true)]
    private static partial int Protect(nint address, nuint length, int protection);

    [LibraryImport("libc.so.6", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nuint length, int advice);

    [LibraryImport("libc.so.6", EntryPoint = "mremap", SetLastError = true)]
    private static partial nint Remap(nint address, nuint length, nuint newLength, int flags, nint newAddress);
}
