using System.Numerics;
using System.Runtime.InteropServices;

namespace Qel.Engine.Physics;

/// <summary>
/// The enabled colliders, found by their bounds. Those that stand still are in a tree. Those that move are in a flat
/// list, because replanting hundreds of hit boxes every frame costs far more than looking at each. A change is only
/// noted, and worked in when a query next needs it. Solids and triggers are kept apart, so that motors and sight lines
/// never pay for the triggers, and the solids of each layer apart again, so that a query looks only at the layers that
/// it asks for: motors never pay for the solid hit boxes, which move many times a tick on a layer that characters pass
/// through. The triggers are few, and one tree of them is searched faster than one for each layer.
/// </summary>
internal static class ColliderIndex
{
    /// <summary>A mover goes back to the tree after one to two such spans of physics steps at rest.</summary>
    private const int RestSteps = 128;

    private const int LayerCount = 32;

    private static readonly List<Entry> entries = [];

    // The ids of the colliders that a query keeps, beside them, for sorting.
    private static int[] ids = new int[64];

    // Where a query's sources, each in order of creation, end among its entries; then among those that it keeps.
    private static readonly List<int> runs = [];

    // Scratch for merging the runs, and where each run stands in the merge.
    private static Collider[] merged = new Collider[64];
    private static int[] mergedIds = new int[64];
    private static int[] heads = new int[16];

    // By layer; made when a solid first comes to its layer.
    private static Partition?[] solids = new Partition?[LayerCount];
    private static Partition triggers = new();
    private static int steps;

    // One bit for each layer that has a partition, so that a query for every layer but a few visits only those.
    private static uint present;

    // Tells the index's lives apart: the layers' counts of changes start again with each.
    private static int epoch;

    static ColliderIndex()
    {
        EngineLoop.On(FramePhase.Physics, Step);
        EngineLoop.OnReset(() =>
        {
            (solids, triggers, steps, present) = (new Partition?[LayerCount], new(), 0, 0);
            epoch++;
        });
    }

    public static void Add(Entry entry)
    {
        if (entry.Collider.IsTrigger)
            entry.Home = triggers;
        else
        {
            var layer = entry.Collider.Object.Layer & (LayerCount - 1);
            entry.Home = solids[layer] ??= new();
            present |= 1u << layer;
        }
        entry.Home.Note(entry);
    }

    public static void Remove(Entry entry)
    {
        entry.Home?.Lift(entry);
        (entry.Home, entry.Noted) = (null, false);
    }

    public static void Reclassify(Entry entry)
    {
        if (entry.Home is null)
            return;
        Remove(entry);
        Add(entry);
    }

    public static void Invalidate(Entry entry) => entry.Home?.Note(entry);

    /// <summary>Lists, in order of creation, the colliders whose bounds the corridor meets.</summary>
    public static void Find(in Corridor corridor, int layers, Triggers seen, List<Collider> found)
    {
        entries.Clear();
        runs.Clear();
        GatherSolids(corridor, layers);
        if (seen == Triggers.Include)
            triggers.Find(corridor, entries);
        Keep(layers, found);
    }

    /// <summary>
    /// Whether any of the colliders that <see cref="Find"/> would list passes <paramref name="test"/>. They are asked in
    /// no particular order, and no more once one passes, so the answer is the same as that of asking all in turn.
    /// </summary>
    public static bool Any<TTest>(in Corridor corridor, int layers, Triggers seen, ref TTest test)
        where TTest : struct, IColliderTest
    {
        Collider? passed = null;
        return Any(corridor, layers, seen, ref test, ref passed);
    }

    /// <summary>
    /// As <see cref="Any{TTest}(in Corridor, int, Triggers, ref TTest)"/>, asking first the collider in
    /// <paramref name="passed"/>, if it is one that the search would ask, and keeping there the one that passed. One that
    /// asks much the same question again and again (a line of sight, frame after frame) is often answered by the one that
    /// passed before, without the search; the answer is the search's, since any one that passes is enough.
    /// </summary>
    public static bool Any<TTest>(in Corridor corridor, int layers, Triggers seen, ref TTest test, ref Collider? passed)
        where TTest : struct, IColliderTest
    {
        if (passed is { Entry: { Home: { } home } entry } && IsAsked(entry, home, corridor, layers, seen))
        {
            if (test.Holds(entry.Collider))
                return true;
        }
        // The solids come only from the partitions of the layers asked for; the triggers share one.
        var asked = new Asked<TTest>(test, Layers.All);
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
        {
            if (solids[BitOperations.TrailingZeroCount(left)]!.Any(corridor, ref asked))
            {
                passed = asked.Passed;
                return true;
            }
        }
        if (seen == Triggers.Include)
        {
            asked = new(asked.Test, layers);
            if (triggers.Any(corridor, ref asked))
            {
                passed = asked.Passed;
                return true;
            }
        }
        passed = null;
        return false;
    }

    // Whether the search of Any would ask the test about the entry: it is placed where the layers or triggers asked for
    // are looked in, and its bounds as placed meet the corridor (a node of the tree holds the bounds of all below it).
    private static bool IsAsked(Entry entry, Partition home, in Corridor corridor, int layers, Triggers seen)
    {
        if (home == triggers)
        {
            if (seen != Triggers.Include || !Layers.Contains(layers, entry.Collider.Object.Layer))
                return false;
        }
        else
        {
            var layer = entry.Collider.Object.Layer & (LayerCount - 1);
            if (solids[layer] != home || ((uint)layers & present & (1u << layer)) == 0)
                return false;
        }
        home.CatchUp();
        return home.PlacedBounds(entry) is { } bounds && corridor.Meets(bounds.Min, bounds.Max);
    }

    /// <summary>
    /// As <see cref="Find"/> among the solids, for one that asks again and again round much the same place: the solids
    /// that stand still in a box round the corridor are kept in <paramref name="near"/>, and looked for afresh only once
    /// a corridor leaves that box or one of those that stand still on the layers that it asks for has changed.
    /// </summary>
    public static void FindSolids(in Corridor corridor, int layers, StillNearby near, List<Collider> found) =>
        FindNear(corridor, layers, layers, withTriggers: false, near, found);

    /// <summary>
    /// As <see cref="FindSolids"/>, among the triggers and, if <paramref name="solids"/>, the solids as well: what a
    /// trigger's contacts are looked for in, step after step.
    /// </summary>
    public static void FindAround(
        in Corridor corridor,
        int layers,
        bool solids,
        StillNearby near,
        List<Collider> found
    ) => FindNear(corridor, layers, solids ? layers : 0, withTriggers: true, near, found);

    private static void FindNear(
        in Corridor corridor,
        int layers,
        int solidLayers,
        bool withTriggers,
        StillNearby near,
        List<Collider> found
    )
    {
        var changes = CatchUp(solidLayers);
        if (withTriggers)
        {
            triggers.CatchUp();
            changes += triggers.StillChanges;
        }
        if (
            near.Epoch != epoch
            || near.Changes != changes
            || near.Layers != solidLayers
            || near.WithTriggers != withTriggers
            || !near.Holds(corridor)
        )
            near.Refill(corridor, solidLayers, withTriggers, changes);
        entries.Clear();
        runs.Clear();
        // Each source gives its colliders in order of creation: the still ones as kept, the movers of each partition
        // as it keeps them. Keep then merges the runs rather than sorting them all.
        foreach (ref readonly var still in CollectionsMarshal.AsSpan(near.Entries))
        {
            if (corridor.Meets(still.Min, still.Max))
                entries.Add(still.Entry);
        }
        runs.Add(entries.Count);
        var kept = entries.Count;
        for (var left = (uint)solidLayers & present; left != 0; left &= left - 1)
        {
            solids[BitOperations.TrailingZeroCount(left)]!.FindMovers(corridor, entries);
            runs.Add(entries.Count);
        }
        if (withTriggers)
        {
            triggers.FindMovers(corridor, entries);
            runs.Add(entries.Count);
        }
        near.MoversMet = entries.Count > kept;
        Keep(layers, found);
    }

    /// <summary>
    /// Whether <see cref="FindAround"/> with the same corridor would find just what it found when last asked with
    /// <paramref name="near"/>: nothing that stands still on the layers has changed since, and no mover met the
    /// corridor then or meets it now. Whatever moves elsewhere does not matter.
    /// </summary>
    public static bool SameAround(in Corridor corridor, int layers, bool withSolids, StillNearby near)
    {
        var solidLayers = withSolids ? layers : 0;
        if (near.MoversMet || near.Epoch != epoch || near.Layers != solidLayers || !near.WithTriggers)
            return false;
        var changes = CatchUp(solidLayers);
        triggers.CatchUp();
        if (near.Changes != changes + triggers.StillChanges || !near.Holds(corridor))
            return false;
        for (var left = (uint)solidLayers & present; left != 0; left &= left - 1)
        {
            if (solids[BitOperations.TrailingZeroCount(left)]!.AnyMoverMeets(corridor))
                return false;
        }
        return !triggers.AnyMoverMeets(corridor);
    }

    /// <summary>
    /// Works in the changes on the layers, and the triggers' if <paramref name="withTriggers"/>, and counts every change
    /// to them so far: a collider that came, went, moved, changed shape or layer, or came to rest. While the count
    /// stays, every query of those layers finds the same colliders in the same shapes.
    /// </summary>
    public static (int Epoch, long Changes) Version(int layers, bool withTriggers)
    {
        var changes = 0L;
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
        {
            var partition = solids[BitOperations.TrailingZeroCount(left)]!;
            partition.CatchUp();
            changes += partition.Changes;
        }
        if (withTriggers)
        {
            triggers.CatchUp();
            changes += triggers.Changes;
        }
        return (epoch, changes);
    }

    /// <summary>Notes what is solid in a box on some layers, but for the asker's own collider, for <see cref="Unchanged"/>.</summary>
    /// <remarks>
    /// The movers in the box are taken from the last look for the same box on the same layers, where nothing on them
    /// has changed since (a step's check, and the refresh after it, look there just before).
    /// </remarks>
    public static void Take(Watch watch, in Corridor box, int layers, Collider own)
    {
        var (still, all) = CatchUpCounts(layers);
        var met = watch.Meets(epoch, all) && watch.Layers == layers && SameBox(watch.Box, box);
        (watch.Changes, watch.Epoch, watch.Layers, watch.Box) = (still, epoch, layers, box);
        if (!met)
            Meet(watch, all);
        watch.Movers.Clear();
        foreach (var entry in watch.Met)
        {
            if (entry.Collider != own)
                watch.Movers.Add((entry, entry.Collider.Shape));
        }
    }

    /// <summary>
    /// Whether the solids in the box of <paramref name="watch"/> on its layers are as they were when it was taken:
    /// nothing that stands still there has come, gone or started moving, and whatever moves there has kept its shape.
    /// </summary>
    public static bool Unchanged(Watch watch, int layers, Collider own)
    {
        if (watch.Epoch != epoch || watch.Layers != layers)
            return false;
        var (still, all) = CatchUpCounts(layers);
        if (watch.Changes != still)
            return false;
        if (!watch.Meets(epoch, all))
            Meet(watch, all);
        var seen = 0;
        foreach (var entry in watch.Met)
        {
            if (entry.Collider == own)
                continue;
            if (seen == watch.Movers.Count || watch.Movers[seen].Entry != entry)
                return false;
            if (!entry.Collider.Shape.SameAs(watch.Movers[seen++].Shape))
                return false;
        }
        return seen == watch.Movers.Count;
    }

    /// <summary>
    /// Whether nothing that stands still on the layers of <paramref name="watch"/> has come, gone, started moving or come
    /// to rest since it was taken, whatever the movers did: the first half of <see cref="Unchanged"/>.
    /// </summary>
    public static bool StillUnchanged(Watch watch, int layers) =>
        watch.Epoch == epoch && watch.Layers == layers && watch.Changes == CatchUp(layers);

    /// <summary>Lists, in order of creation, the solids that move on the layers and whose bounds the corridor meets.</summary>
    public static void FindMovingSolids(in Corridor corridor, int layers, List<Collider> found)
    {
        entries.Clear();
        runs.Clear();
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
        {
            var partition = solids[BitOperations.TrailingZeroCount(left)]!;
            partition.CatchUp();
            partition.FindMovers(corridor, entries);
            runs.Add(entries.Count);
        }
        Keep(layers, found);
    }

    /// <summary>
    /// As <see cref="FindMovingSolids(in Corridor, int, List{Collider})"/>, from the movers that the last look for the
    /// box of <paramref name="watch"/> met, where the corridor is that box, on its layers, and nothing on them has
    /// changed since: the movers and their bounds are then just as they were.
    /// </summary>
    public static void FindMovingSolids(Watch watch, in Corridor corridor, int layers, List<Collider> found)
    {
        var (_, all) = CatchUpCounts(layers);
        if (!watch.Meets(epoch, all) || watch.Layers != layers || !SameBox(watch.Box, corridor))
        {
            FindMovingSolids(corridor, layers, found);
            return;
        }
        entries.Clear();
        runs.Clear();
        entries.AddRange(watch.Met);
        runs.AddRange(watch.MetRuns);
        Keep(layers, found);
    }

    /// <summary>Looks for the movers in the box of <paramref name="watch"/> on its layers, with the changes to them summed.</summary>
    private static void Meet(Watch watch, long changes)
    {
        watch.Met.Clear();
        watch.MetRuns.Clear();
        for (var left = (uint)watch.Layers & present; left != 0; left &= left - 1)
        {
            solids[BitOperations.TrailingZeroCount(left)]!.FindMovers(watch.Box, watch.Met);
            watch.MetRuns.Add(watch.Met.Count);
        }
        watch.MetAt = (epoch, changes);
    }

    // Two boxes that any look finds the same colliders in: the same bounds, to the bit, and no length along a line.
    private static bool SameBox(in Corridor one, in Corridor other) =>
        one.Length == 0
        && other.Length == 0
        && Vectors.SameBits(one.Min, other.Min)
        && Vectors.SameBits(one.Max, other.Max);

    /// <summary>
    /// Works in the changes on the layers, and sums their counts of changes to what stands still, and of every change:
    /// while the latter stays, no mover there has come, gone or moved.
    /// </summary>
    private static (long Still, long All) CatchUpCounts(int layers)
    {
        var (still, all) = (0L, 0L);
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
        {
            var partition = solids[BitOperations.TrailingZeroCount(left)]!;
            partition.CatchUp();
            (still, all) = (still + partition.StillChanges, all + partition.Changes);
        }
        return (still, all);
    }

    /// <summary>Works in the changes on the layers, and sums their counts of changes to what stands still.</summary>
    private static long CatchUp(int layers)
    {
        var changes = 0L;
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
        {
            var partition = solids[BitOperations.TrailingZeroCount(left)]!;
            partition.CatchUp();
            changes += partition.StillChanges;
        }
        return changes;
    }

    private static void GatherSolids(in Corridor corridor, int layers)
    {
        for (var left = (uint)layers & present; left != 0; left &= left - 1)
            solids[BitOperations.TrailingZeroCount(left)]!.Find(corridor, entries);
    }

    private static void Keep(int layers, List<Collider> found)
    {
        found.Clear();
        if (ids.Length < entries.Count)
            ids = new int[Math.Max(entries.Count, ids.Length * 2)];
        // Where the entries came in runs, each run's end among those kept, and whether each run is in order itself.
        var (run, runsInOrder) = (0, true);
        var inOrder = true;
        for (var index = 0; index < entries.Count; index++)
        {
            while (run < runs.Count && runs[run] == index)
                runs[run++] = found.Count;
            // The solids come only from the partitions of the layers asked for; the triggers share one.
            var collider = entries[index].Collider;
            if (entries[index].Home == triggers && !Layers.Contains(layers, collider.Object.Layer))
                continue;
            var id = ids[found.Count] = collider.InstanceId;
            var follows = found.Count == 0 || ids[found.Count - 1] < id;
            inOrder &= follows;
            runsInOrder &= follows || (run > 0 && runs[run - 1] == found.Count);
            found.Add(collider);
        }
        while (run < runs.Count)
            runs[run++] = found.Count;
        if (inOrder)
            return;
        // A motor's candidates come in order unless another mover is near, so most of its queries need no sort. The
        // ids are unique, so ordering by them alone gives the one order there is, without a call for each comparison.
        if (runs.Count > 1 && runsInOrder)
            MergeRuns(found);
        else
            ids.AsSpan(0, found.Count).Sort(CollectionsMarshal.AsSpan(found));
    }

    /// <summary>Merges the runs that <see cref="Keep"/> marked, each in order by id, into one.</summary>
    private static void MergeRuns(List<Collider> found)
    {
        var count = found.Count;
        if (merged.Length < count)
            (merged, mergedIds) = (
                new Collider[Math.Max(count, merged.Length * 2)],
                new int[Math.Max(count, merged.Length * 2)]
            );
        if (heads.Length < runs.Count)
            heads = new int[runs.Count * 2];
        for (var run = 0; run < runs.Count; run++)
            heads[run] = run == 0 ? 0 : runs[run - 1];
        var kept = CollectionsMarshal.AsSpan(found);
        for (var place = 0; place < count; place++)
        {
            var (least, leastId) = (-1, int.MaxValue);
            for (var run = 0; run < runs.Count; run++)
            {
                if (heads[run] < runs[run] && ids[heads[run]] < leastId)
                    (least, leastId) = (run, ids[heads[run]]);
            }
            (merged[place], mergedIds[place]) = (kept[heads[least]], leastId);
            heads[least]++;
        }
        merged.AsSpan(0, count).CopyTo(kept);
        mergedIds.AsSpan(0, count).CopyTo(ids);
        // The scratch lets go of the colliders, so that it keeps no object of a match that has ended.
        merged.AsSpan(0, count).Clear();
    }

    private static void Step()
    {
        if (++steps % RestSteps != 0)
            return;
        foreach (var partition in solids)
            partition?.PlantResting();
        triggers.PlantResting();
    }

    /// <summary>What <see cref="Any"/> asks of a collider.</summary>
    internal interface IColliderTest
    {
        bool Holds(Collider collider);
    }

    /// <summary>A test asked only of the colliders on the layers of a mask.</summary>
    private struct Asked<TTest>(TTest test, int layers) : BoundsTree<Entry>.ITest
        where TTest : struct, IColliderTest
    {
        public TTest Test = test;

        /// <summary>The collider that passed, once one has.</summary>
        public Collider? Passed;

        public bool Holds(Entry entry)
        {
            if (!Layers.Contains(layers, entry.Collider.Object.Layer) || !Test.Holds(entry.Collider))
                return false;
            Passed = entry.Collider;
            return true;
        }
    }

    /// <summary>What stood still round one asker when it last looked; see <see cref="FindSolids"/>.</summary>
    internal sealed class StillNearby
    {
        /// <summary>Metres by which the box that is kept reaches beyond the corridor that filled it.</summary>
        private const float Reach = 2f;

        /// <summary>In order of creation, with the bounds that each had when it was found: it stands still while kept.</summary>
        public readonly List<(Vector3 Min, Vector3 Max, Entry Entry)> Entries = [];

        private readonly List<Entry> found = [];

        /// <summary>The sum of the changes on the layers asked for, which all only grow: it moves when any of them does.</summary>
        public long Changes = -1;
        public int Epoch = -1;

        /// <summary>The layers of the solids that it holds.</summary>
        public int Layers;
        public bool WithTriggers;

        /// <summary>Whether the last look that used it met a mover as well.</summary>
        public bool MoversMet = true;
        private Vector3 min;
        private Vector3 max;

        public bool Holds(in Corridor corridor) =>
            Vector3.LessThanOrEqualAll(min, corridor.Min) && Vector3.LessThanOrEqualAll(corridor.Max, max);

        /// <summary>Lets go of what it holds, so that its next use looks afresh.</summary>
        public void Forget()
        {
            Entries.Clear();
            (Epoch, MoversMet) = (-1, true);
        }

        public void Refill(in Corridor corridor, int layers, bool withTriggers, long changes)
        {
            var around = new Corridor(
                (corridor.Min + corridor.Max) / 2,
                (corridor.Max - corridor.Min) / 2 + new Vector3(Reach)
            );
            (min, max, Layers, WithTriggers, Changes, Epoch) = (
                around.Min,
                around.Max,
                layers,
                withTriggers,
                changes,
                epoch
            );
            found.Clear();
            for (var left = (uint)layers & present; left != 0; left &= left - 1)
                solids[BitOperations.TrailingZeroCount(left)]!.FindStill(around, found);
            if (withTriggers)
                triggers.FindStill(around, found);
            found.Sort(static (one, other) => one.Collider.InstanceId.CompareTo(other.Collider.InstanceId));
            Entries.Clear();
            foreach (var entry in found)
            {
                var bounds = entry.Leaf!.WorldBoundingBox;
                Entries.Add((bounds.Min, bounds.Max, entry));
            }
            found.Clear();
        }
    }

    /// <summary>The solids in a box as one asker last saw them; see <see cref="Unchanged"/>.</summary>
    internal sealed class Watch
    {
        public readonly List<(Entry Entry, Convex Shape)> Movers = [];
        public long Changes;
        public int Epoch = -1;
        public int Layers;
        public Corridor Box;

        /// <summary>
        /// The movers whose bounds met <see cref="Box"/> on <see cref="Layers"/> when the index was last looked at for
        /// it, the asker's own among them: by partition, each in order of creation, and where each partition's end.
        /// </summary>
        public readonly List<Entry> Met = [];
        public readonly List<int> MetRuns = [];

        // The sum of every change on the layers when they were met, and the index's life then.
        private long metChanges = -1;
        private int metEpoch = -1;

        public (int Epoch, long Changes) MetAt
        {
            set => (metEpoch, metChanges) = value;
        }

        /// <summary>Whether <see cref="Met"/> still holds, no change on the layers having been counted since.</summary>
        public bool Meets(int epoch, long changes) => metEpoch == epoch && metChanges == changes;
    }

    /// <summary>What the index knows of one collider.</summary>
    internal sealed class Entry(Collider collider)
    {
        public readonly Collider Collider = collider;

        /// <summary>None while the collider is disabled.</summary>
        public Partition? Home;
        public BoundsTree<Entry>.Leaf? Leaf;
        public int MoverSlot = -1;
        public bool Noted;

        /// <summary>It has changed since it was first placed, or since it last came to rest.</summary>
        public bool Moves;
        public bool MovedLately;
    }

    internal sealed class Partition
    {
        private readonly BoundsTree<Entry> tree = new();
        private readonly List<(Vector3 Min, Vector3 Max, Entry Entry)> movers = [];
        private readonly List<Entry> changed = [];

        /// <summary>Counts the changes to what stands still here: a collider planted in the tree, or lifted out of it to move or to go.</summary>
        public int StillChanges { get; private set; }

        /// <summary>Counts every change here: a collider placed, moved, lifted out to move, or gone.</summary>
        public int Changes { get; private set; }

        public void Note(Entry entry)
        {
            if (entry.Noted)
                return;
            entry.Noted = true;
            changed.Add(entry);
        }

        public void Lift(Entry entry)
        {
            Changes++;
            if (entry.Leaf is { } leaf)
            {
                tree.Remove(leaf);
                StillChanges++;
            }
            if (entry.MoverSlot >= 0)
            {
                movers.RemoveAt(entry.MoverSlot);
                Renumber(entry.MoverSlot);
            }
            (entry.Leaf, entry.MoverSlot) = (null, -1);
        }

        /// <summary>Tells the movers from <paramref name="from"/> on where they now stand in the list.</summary>
        private void Renumber(int from)
        {
            for (var slot = from; slot < movers.Count; slot++)
                movers[slot].Entry.MoverSlot = slot;
        }

        public void Find(in Corridor corridor, List<Entry> found)
        {
            CatchUp();
            tree.Find(corridor, found);
            FindMovers(corridor, found);
        }

        /// <summary>Whether any whose bounds the corridor meets passes a test, the movers after those that stand still.</summary>
        public bool Any<TTest>(in Corridor corridor, ref TTest test)
            where TTest : struct, BoundsTree<Entry>.ITest
        {
            CatchUp();
            if (tree.Any(corridor, ref test))
                return true;
            foreach (ref readonly var mover in CollectionsMarshal.AsSpan(movers))
            {
                if (corridor.Meets(mover.Min, mover.Max) && test.Holds(mover.Entry))
                    return true;
            }
            return false;
        }

        /// <summary>The bounds by which a search finds a placed entry, or none while it waits to be placed.</summary>
        public (Vector3 Min, Vector3 Max)? PlacedBounds(Entry entry)
        {
            if (entry.Noted)
                return null;
            if (entry.Leaf is { } leaf)
                return (leaf.WorldBoundingBox.Min, leaf.WorldBoundingBox.Max);
            if (entry.MoverSlot >= 0)
                return (movers[entry.MoverSlot].Min, movers[entry.MoverSlot].Max);
            return null;
        }

        /// <summary>Among those that stand still, without working in the changes first.</summary>
        public void FindStill(in Corridor corridor, List<Entry> found) => tree.Find(corridor, found);

        /// <inheritdoc cref="FindStill"/>
        public void FindMovers(in Corridor corridor, List<Entry> found)
        {
            foreach (ref readonly var mover in CollectionsMarshal.AsSpan(movers))
            {
                if (corridor.Meets(mover.Min, mover.Max))
                    found.Add(mover.Entry);
            }
        }

        /// <summary>Whether the bounds of any that move meet the corridor, without working in the changes first.</summary>
        public bool AnyMoverMeets(in Corridor corridor)
        {
            foreach (ref readonly var mover in CollectionsMarshal.AsSpan(movers))
            {
                if (corridor.Meets(mover.Min, mover.Max))
                    return true;
            }
            return false;
        }

        public void PlantResting()
        {
            CatchUp();
            for (var slot = movers.Count - 1; slot >= 0; slot--)
            {
                var entry = movers[slot].Entry;
                if (!entry.MovedLately)
                {
                    Lift(entry);
                    entry.Moves = false;
                    Place(entry);
                }
                entry.MovedLately = false;
            }
        }

        public void CatchUp()
        {
            if (changed.Count == 0)
                return;
            foreach (var entry in changed)
            {
                if (entry.Home != this || !entry.Noted)
                    continue;
                (entry.Noted, entry.MovedLately) = (false, true);
                if (entry.Leaf is not null)
                {
                    Lift(entry);
                    entry.Moves = true;
                }
                Place(entry);
            }
            changed.Clear();
        }

        private void Place(Entry entry)
        {
            Changes++;
            ref readonly var shape = ref entry.Collider.Shape;
            if (entry.MoverSlot >= 0)
            {
                ref var mover = ref CollectionsMarshal.AsSpan(movers)[entry.MoverSlot];
                (mover.Min, mover.Max) = (shape.Min, shape.Max);
            }
            // The tree throws on bounds that are huge or not numbers, which would fail every later query.
            else if (entry.Moves || !(shape.Min.LengthSquared() + shape.Max.LengthSquared() < 1e12f))
            {
                // In order of creation, so that a query finds them in that order; one starts or stops moving seldom.
                var (id, slot) = (entry.Collider.InstanceId, movers.Count);
                while (slot > 0 && movers[slot - 1].Entry.Collider.InstanceId > id)
                    slot--;
                movers.Insert(slot, (shape.Min, shape.Max, entry));
                Renumber(slot);
            }
            else
            {
                entry.Leaf = tree.Add(entry, shape.Min, shape.Max);
                StillChanges++;
            }
        }
    }
}
