/*
 * Counts what is alive at one moment, for comparison with later counts; Take gathers the numbers,
 * and Header and ToString lay them out as matching columns.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Networking;

namespace Vorp.Dev.Shaking;

/// <summary>What the game holds at one moment: the managed heap after a full collection, and its live objects.</summary>
public readonly record struct Census(
    long Heap,
    int Objects,
    int Listeners,
    int Routines,
    int Replicas,
    int Characters,
    int Handles
)
{
    public static string Header => "heap MB, objects, listeners, routines, replicas, characters, asset handles";

    public static Census Take()
    {
        // Finalizers run between two collections, so that what they let go is gone before the heap
        // is measured.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return new(
            GC.GetTotalMemory(forceFullCollection: true),
            SceneDirector.Roots.Sum(root => root.SelfAndDescendants().Count),
            GameEvent.ListenerCount,
            Routine.Count,
            Replica.Spawned.Count,
            Character.AllCharacters.Count,
            AssetCatalog.OpenHandles
        );
    }

    /// <summary>
    /// Keeps the order of Header. The heap is turned from bytes into megabytes: 5242880 gives 5.0.
    /// </summary>
    public override string ToString() =>
        $"{Heap / 1048576.0:0.0}, {Objects}, {Listeners}, {Routines}, {Replicas}, {Characters}, {Handles}";
}
