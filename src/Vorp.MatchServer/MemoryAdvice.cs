using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Qel;

namespace Vorp.MatchServer;

/// <summary>
/// Reads the system's map of the process and gives ranges of it advice on their pages. Linux only; the callers check.
/// </summary>
internal static partial class MemoryAdvice
{
    /// <summary>The process's mappings, in order of address, from the lines of /proc/self/maps or a copy of them.</summary>
    public static List<Mapping> Read(IEnumerable<string> lines)
    {
        var maps = new List<Mapping>();
        foreach (var line in lines)
        {
            // start-end perms offset device inode [path]
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5)
                continue;
            var bounds = fields[0].Split('-');
            maps.Add(
                new(
                    long.Parse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    long.Parse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    fields[1],
                    fields.Length == 6 ? fields[5].Trim() : ""
                )
            );
        }
        return maps;
    }

    /// <summary>
    /// Gives each range every piece of advice in turn, and logs how much the system took, with the resident memory
    /// before and after, or the error of a range that it refused.
    /// </summary>
    /// <param name="done">What was done, with the megabytes that took the advice.</param>
    /// <param name="refusal">What the system refused.</param>
    public static void Give(
        IEnumerable<(long Start, long End)> ranges,
        int[] advice,
        Func<double, string> done,
        string refusal
    )
    {
        var took = Stopwatch.StartNew();
        var before = Environment.WorkingSet;
        var (advised, refused) = (0L, 0);
        foreach (var (start, end) in ranges)
        {
            if (Array.TrueForAll(advice, each => Advise((nint)start, (nuint)(end - start), each) == 0))
                advised += end - start;
            else
                refused = Marshal.GetLastPInvokeError();
        }
        if (refused != 0)
            EngineLog.Info($"The system refused {refusal} (error {refused}).");
        if (advised > 0)
            EngineLog.Info(
                $"{done(advised / 1e6)} in {took.Elapsed.TotalMilliseconds:0.0} ms: {before / 1e6:0.0} MB resident before, {Environment.WorkingSet / 1e6:0.0} MB after."
            );
    }

    [LibraryImport("libc.so.6", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nuint length, int advice);

    public readonly record struct Mapping(long Start, long End, string Permissions, string Path)
    {
        public bool Writable => Permissions == "rw-p";
    }
}
