namespace Qel.Engine.Physics;

/// <summary>
/// Runs the trigger callbacks after each fixed step. It starts from the objects that have such a callback, so that
/// triggers which nobody listens to, such as hit boxes, cost nothing here. Each listening collider keeps what stood
/// still round it and, for each collider near it, whether the two touched when it last looked: a pair is tested again
/// only once one side has moved or changed shape. While nothing on the layers that it meets has changed in the index,
/// nor its own shape, it does not look round at all, and its pairs stand as they were.
/// </summary>
internal static class TriggerContacts
{
    public const Callbacks Any = Callbacks.OnTriggerEnter | Callbacks.OnTriggerStay | Callbacks.OnTriggerExit;

    private static readonly List<SceneObject> listeners = [];
    private static readonly List<Collider> nearby = [];
    private static readonly List<Probe> probes = [];

    // Pairs that left a probe in this step; they go back to the spares once the step no longer reads them.
    private static readonly List<Pair> retired = [];
    private static readonly Stack<Pair> spare = [];
    private static readonly Stack<Probe> spareProbes = [];
    private static List<Contact> previous = [];
    private static List<Contact> current = [];
    private static int step;

    static TriggerContacts()
    {
        EngineLoop.On(FramePhase.Physics, Step);
        EngineLoop.OnReset(() =>
        {
            listeners.Clear();
            foreach (var probe in probes)
                probe.Own.Probe = null;
            probes.Clear();
            retired.Clear();
            spare.Clear();
            spareProbes.Clear();
            previous.Clear();
            current.Clear();
        });
    }

    public static void Listen(SceneObject listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    private static void Step()
    {
        // All contacts are found before any callback runs, since callbacks move and destroy things.
        step++;
        (previous, current) = (current, previous);
        current.Clear();
        listeners.RemoveAll(static listener => listener.IsDestroyed);
        foreach (var listener in listeners)
        {
            if (!listener.ActiveInHierarchy)
                continue;
            var own = Body.On(listener);
            Find(listener, listener, own ?? Body.Above(listener.Parent), below: own is not null);
        }
        Forget();

        // A contact of the last step that was not found in this one has ended.
        foreach (var contact in previous)
        {
            if (contact.Pair.Found != step)
                contact.Tell(Callbacks.OnTriggerExit);
        }

        var kept = 0;
        for (var index = 0; index < current.Count; index++)
        {
            var contact = current[index];
            if (contact.Pair.Kept != step - 1)
            {
                if (!contact.IsLive)
                    continue;
                contact.Tell(Callbacks.OnTriggerEnter);
            }
            if (contact.IsLive)
                contact.Tell(Callbacks.OnTriggerStay);
            contact.Pair.Kept = step;
            current[kept++] = contact;
        }
        current.RemoveRange(kept, current.Count - kept);

        // A spare pair lets go of its collider, so that a match's objects are not kept after it ends.
        foreach (var pair in retired)
        {
            pair.Other = null!;
            spare.Push(pair);
        }
        retired.Clear();
    }

    /// <param name="body">The <see cref="Collider.Body"/> of the part's colliders, which its children without a body share.</param>
    private static void Find(SceneObject listener, SceneObject part, Body? body, bool below)
    {
        foreach (var component in part.Components)
        {
            if (component is Collider { IsActiveAndEnabled: true } collider)
                Find(listener, collider, body);
        }
        for (var index = 0; below && index < part.Children.Count; index++)
        {
            if (part.Children[index] is { Active: true } child && Body.On(child) is null)
                Find(listener, child, body, below);
        }
    }

    private static void Find(SceneObject listener, Collider own, Body? body)
    {
        var probe = own.Probe is { } kept && kept.Listener == listener ? kept : ProbeOf(listener, own);
        probe.Seen = step;
        var ownFits = own.Fits;
        var layers = PhysicsWorld.LayersMeeting(own.Object.Layer);
        // A contact needs a trigger on one side, so a solid need only look among the triggers.
        var solids = own.IsTrigger;
        var asked = new Asked(ColliderIndex.Version(solids ? layers : 0, withTriggers: true), ownFits, layers, body);
        var arranged = probe.Arrangement == Body.Arrangement;
        var same = arranged && probe.Asked == asked;
        if (!same && arranged && probe.Asked == asked with { Index = probe.Asked.Index })
        {
            // Something on those layers has changed, but if all of it is out of this collider's reach, it finds
            // what it found.
            same = ColliderIndex.SameAround(new(own.Shape), layers, solids, probe.Near);
            if (same)
                probe.Asked = asked;
        }
        if (same)
        {
            // Nothing that this collider could meet has changed, nor has it: the pairs and their answers stand.
            foreach (var pair in probe.Pairs)
            {
                if (pair.Touching)
                {
                    pair.Found = step;
                    current.Add(new(listener, own, pair.Other, pair));
                }
            }
            return;
        }
        (probe.Asked, probe.Arrangement) = (asked, Body.Arrangement);
        var corridor = new Corridor(own.Shape);
        ColliderIndex.FindAround(corridor, layers, solids, probe.Near, nearby);

        // Both lists are in order of creation, so the pairs of the last step are met in the same order.
        var (before, after) = (probe.Pairs, probe.Spare);
        var next = 0;
        foreach (var other in nearby)
        {
            // Equal bodies are either one moving thing, or two pieces of scenery.
            if (!(own.IsTrigger || other.IsTrigger) || other.Body == body)
                continue;
            while (next < before.Count && before[next].Other.InstanceId < other.InstanceId)
                retired.Add(before[next++]);
            var pair = next < before.Count && before[next].Other == other ? before[next++] : Take(other);
            var otherFits = other.Fits;
            if (pair.OwnFits != ownFits || pair.OtherFits != otherFits)
                (pair.Touching, pair.OwnFits, pair.OtherFits) = (Touch(own, other), ownFits, otherFits);
            after.Add(pair);
            if (pair.Touching)
            {
                pair.Found = step;
                current.Add(new(listener, own, other, pair));
            }
        }
        while (next < before.Count)
            retired.Add(before[next++]);
        before.Clear();
        (probe.Pairs, probe.Spare) = (after, before);
        nearby.Clear();
    }

    private static Pair Take(Collider other)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new();
        (pair.Other, pair.OwnFits, pair.OtherFits, pair.Found, pair.Kept) = (other, -1, -1, int.MinValue, int.MinValue);
        return pair;
    }

    // A collider keeps the probe of its first listener; one that two listeners hear is rare.
    private static Probe ProbeOf(SceneObject listener, Collider own)
    {
        foreach (var probe in probes)
        {
            if (probe.Own == own && probe.Listener == listener)
                return probe;
        }
        var made = spareProbes.Count > 0 ? spareProbes.Pop() : new();
        (made.Listener, made.Own) = (listener, own);
        own.Probe ??= made;
        probes.Add(made);
        return made;
    }

    /// <summary>Drops the probes of colliders and listeners that were not asked for in this step.</summary>
    private static void Forget()
    {
        for (var index = probes.Count - 1; index >= 0; index--)
        {
            var probe = probes[index];
            if (probe.Seen == step)
                continue;
            probes[index] = probes[^1];
            probes.RemoveAt(probes.Count - 1);
            if (probe.Own.Probe == probe)
                probe.Own.Probe = null;
            retired.AddRange(probe.Pairs);
            probe.Pairs.Clear();
            probe.Near.Forget();
            (probe.Asked, probe.Arrangement) = (default, -1);
            (probe.Listener, probe.Own) = (null!, null!);
            spareProbes.Push(probe);
        }
    }

    private static bool Touch(Collider own, Collider other)
    {
        foreach (ref readonly var piece in PhysicsWorld.PiecesNear(own, other.Shape, second: true))
        {
            if (PhysicsWorld.Touches(piece, other))
                return true;
        }
        return false;
    }

    /// <summary>One listening collider: what it met when it last looked.</summary>
    internal sealed class Probe
    {
        public readonly ColliderIndex.StillNearby Near = new();
        public SceneObject Listener = null!;
        public Collider Own = null!;
        public List<Pair> Pairs = [];
        public List<Pair> Spare = [];
        public int Seen;

        /// <summary>What was asked when it last looked; <see cref="Body.Arrangement"/> decides which pairs share a body.</summary>
        public Asked Asked;
        public int Arrangement = -1;
    }

    /// <summary>What one look depends on: the index's changes to the layers met, the collider's shape and body.</summary>
    internal readonly record struct Asked((int Epoch, long Changes) Index, int OwnFits, int Layers, Body? Body);

    /// <summary>A listening collider and one near it.</summary>
    internal sealed class Pair
    {
        public Collider Other = null!;

        /// <summary>The two shapes' <see cref="Collider.Fits"/> when they were last tested.</summary>
        public int OwnFits;
        public int OtherFits;
        public bool Touching;

        /// <summary>The last step in which the pair touched.</summary>
        public int Found;

        /// <summary>The last step in which the contact was told of (entered or stayed).</summary>
        public int Kept;
    }

    private readonly record struct Contact(SceneObject Listener, Collider Own, Collider Other, Pair Pair)
    {
        public bool IsLive => Own.IsActiveAndEnabled && Other.IsActiveAndEnabled;

        public void Tell(Callbacks callback)
        {
            if (Listener.ActiveInHierarchy)
                Listener.Notify(callback, Other);
        }
    }
}
