using System.Diagnostics;
using System.Runtime;
using Qel;

namespace Vorp.MatchServer;

/// <summary>
/// Gives back the memory that loading the map and the configuration left behind. The collector only compacts and
/// returns to the system what it must, so without this a server holds three times its live heap for the whole match,
/// most of it the garbage of building the scene. Collected in full once the map has loaded and once more as the battle
/// begins, before a dart flies; each takes a few milliseconds of a match that lasts minutes.
/// </summary>
internal static class HeapTrim
{
    public static void Follow()
    {
        SceneDirector.Loaded += (_, _) => EngineLoop.Post(() => Collect("the map"));
        GameEvent.RegisterToEvent(GameEventName.MatchStarted, _ => EngineLoop.Post(() => Collect("the battle")));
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
}
