using System.Runtime.CompilerServices;

namespace Vorp.MatchServer;

/// <summary>
/// Gathers the memory that every tick reads onto the system's 2 MB pages as the battle begins: the collector's heap
/// and the type descriptions that the program unpacked at its start (which every cast and interface call reads). A
/// tick touches them scattered over thousands of 4 KB pages, and after 33 ms of sleep on a busy machine most of their
/// address translations are gone from the processor's cache; finding each again costs more in a virtual machine,
/// whose every translation is two. On 2 MB pages the few that are needed stay.
/// </summary>
/// <remarks>
/// Linux only, and only where the system can collapse pages on request; elsewhere nothing changes. Only pages already
/// in use are gathered, so resident memory grows by no more than the gaps between them. The program's code, a mapping
/// of its file, cannot be gathered so on a system that keeps no huge pages of files.
/// </remarks>
internal static class HugePages
{
    /// <summary>Linux's advice to gather a range's pages onto huge pages now.</summary>
    private const int Collapse = 25;

    private const long HugePage = 2 << 20;

    /// <summary>
    /// Guard pages below a thread's stack are this small; the collector's reserved gaps are not, so the heap's range
    /// ends at one.
    /// </summary>
    private const long Guard = 1 << 20;

    public static void Gather()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessPath is not { } program)
            return;
        var anchor = new object();
        var chosen = Choose(File.ReadLines("/proc/self/maps"), program, AddressOf(anchor));
        GC.KeepAlive(anchor);

        MemoryAdvice.Give(
            chosen
                .Select(range => ((range.Start + HugePage - 1) & -HugePage, range.End & -HugePage))
                .Where(range => range.Item2 > range.Item1),
            [Collapse],
            megabytes => $"Gathered {megabytes:0.0} MB onto huge pages",
            "to gather some of the memory onto huge pages"
        );
    }

    /// <summary>
    /// From the lines of the system's map of the process: the program's unpacked data, and the collector's committed
    /// ranges round the address of a live object.
    /// </summary>
    internal static List<(long Start, long End)> Choose(IEnumerable<string> lines, string program, long inside)
    {
        var maps = MemoryAdvice.Read(lines);
        return [.. TypeDescriptions(maps, program), .. Heap(maps, inside)];
    }

    /// <summary>The anonymous writable mappings that follow the program's file: its data, unpacked at its start.</summary>
    private static IEnumerable<(long, long)> TypeDescriptions(List<MemoryAdvice.Mapping> maps, string program)
    {
        var last = maps.FindLastIndex(map => map.Path == program);
        for (var index = last + 1; last >= 0 && index < maps.Count; index++)
        {
            var map = maps[index];
            if (map.Path != "" || map.Start != maps[index - 1].End)
                yield break;
            if (map.Writable)
                yield return (map.Start, map.End);
        }
    }

    /// <summary>The committed parts of the collector's reservation round a live object.</summary>
    private static IEnumerable<(long, long)> Heap(List<MemoryAdvice.Mapping> maps, long inside)
    {
        var at = maps.FindIndex(map => map.Start <= inside && inside < map.End);
        if (at < 0 || maps[at].Path != "")
            return [];
        var (first, last) = (at, at);
        while (first > 0 && Continues(maps[first - 1], maps[first]))
            first--;
        while (last < maps.Count - 1 && Continues(maps[last], maps[last + 1]))
            last++;
        return maps[first..(last + 1)].Where(map => map.Writable).Select(map => (map.Start, map.End));
    }

    private static bool Continues(MemoryAdvice.Mapping lower, MemoryAdvice.Mapping upper) =>
        lower.End == upper.Start
        && lower.Path == ""
        && upper.Path == ""
        && (lower.Writable || lower.End - lower.Start >= Guard)
        && (upper.Writable || upper.End - upper.Start >= Guard);

    private static unsafe long AddressOf(object target) => *(nint*)Unsafe.AsPointer(ref target);
}
