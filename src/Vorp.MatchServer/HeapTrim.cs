using System.Diagnostics;
using System.Runtime;
using Qel;
using Qel.Engine;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Vorp.MatchServer;

/// <summary>
/// Gives back the memory that loading the map and the configuration left behind. The collector only compacts and
/// returns to the system what it must, so without this a server holds three times its live heap for the whole match,
/// most of it the garbage of building the scene. Collected in full once the map has loaded and once more as the battle
/// begins, before a dart flies; each takes a few milliseconds of a match that lasts minutes.
/// </summary>
/// <remarks>
/// As the battle begins it also hands back to the system the pages of the program's own file that starting read: the
/// configuration readers, the scene's factories and the code of the menus and shops that a server never runs again.
/// They are clean copies of the file, so the system drops them rather than writing them anywhere; what the battle goes
/// on to read is read again once and stays.
/// </remarks>
internal static class HeapTrim
{
    /// <summary>Linux's advice that a range of pages will not be needed soon and may be reclaimed now.</summary>
    private const int PageOut = 21;

    /// <summary>Linux's advice that a range will be read at random, so that a page that faults is read alone.</summary>
    private const int ReadAtRandom = 1;

    private static bool following;

    public static void Follow() =>
        SceneDirector.Loaded += (_, _) =>
            EngineLoop.Post(() =>
            {
                Collect("the map");
                if (!following)
                    Routine.Run(TrimAsTheBattleBegins());
                following = true;
            });

    /// <summary>
    /// In the frame that starts the battle, before the players are told of it, so that its 40–80 ms never run while
    /// they take their first steps.
    /// </summary>
    private static IEnumerator<Wait> TrimAsTheBattleBegins()
    {
        GameMode? mode = null;
        yield return Wait.Until(() => (mode = MatchManager.Instance?.GetSelectedGameMode()) is not null);
        if (mode!.isActivated)
            Trim(mode);
        else
            mode.OnGameStarted += Trim;
    }

    private static void Trim(GameMode mode)
    {
        mode.OnGameStarted -= Trim;
        // An error here is logged as any callback's is, and the battle starts all the same: the trim decides nothing.
        EngineLog.Guard(() =>
        {
            Collect("the battle");
            GiveBackProgramPages();
            HugePages.Gather();
        });
    }

    private static void Collect(string after)
    {
        var took = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        EngineLog.Info(
            $"Compacted the heap after {after}: {GC.GetGCMemoryInfo().HeapSizeBytes / 1e6:0.0} MB live, in {took.Elapsed.TotalMilliseconds:0.0} ms."
        );
    }

    /// <summary>
    /// Advises the system to reclaim the read-only pages of the program's file, and to read each page that faults
    /// again alone: read ahead, a page of code would bring its neighbours back with it, though the battle runs little
    /// of them. Pages shared with another process are left alone by the system.
    /// Elsewhere than on Linux, or where the advice is unknown, nothing changes.
    /// </summary>
    private static void GiveBackProgramPages()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessPath is not { } program)
            return;
        MemoryAdvice.Give(
            MemoryAdvice
                .Read(File.ReadLines("/proc/self/maps"))
                .Where(map => map.Path == program && map.Permissions[0] == 'r' && !map.Permissions.Contains('w'))
                .Select(map => (map.Start, map.End)),
            [ReadAtRandom, PageOut],
            megabytes => $"Advised the system to reclaim {megabytes:0.0} MB of the program's read-only pages",
            "the advice on the program's pages"
        );
    }
}
