namespace Qel.Engine.Physics;

/// <summary>
/// Runs the trigger callbacks after each fixed step. It starts from the objects that have such a callback, so that
/// triggers which nobody listens to, such as hit boxes, cost nothing here.
/// </summary>
internal static class TriggerContacts
{
    public const Callbacks Any = Callbacks.OnTriggerEnter | Callbacks.OnTriggerStay | Callbacks.OnTriggerExit;

    private static readonly List<SceneObject> listeners = [];
    private static readonly List<Collider> nearby = [];
    private static readonly HashSet<Contact> known = [];
    private static List<Contact> previous = [];
    private static List<Contact> current = [];

    static TriggerContacts()
    {
        EngineLoop.On(FramePhase.Physics, Step);
        EngineLoop.OnReset(() =>
        {
            listeners.Clear();
            known.Clear();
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
        (previous, current) = (current, previous);
        current.Clear();
        listeners.RemoveAll(static listener => listener.IsDestroyed);
        foreach (var listener in listeners)
        {
            if (!listener.ActiveInHierarchy)
                continue;
            var own = listener.GetComponent<Body>();
            Find(listener, listener, own ?? listener.Parent?.GetComponentInParent<Body>(), below: own is not null);
        }

        foreach (var contact in current)
            known.Remove(contact);
        foreach (var contact in previous)
        {
            if (known.Contains(contact))
                contact.Tell(Callbacks.OnTriggerExit);
        }

        known.Clear();
        foreach (var contact in previous)
            known.Add(contact);
        var kept = 0;
        for (var index = 0; index < current.Count; index++)
        {
            var contact = current[index];
            if (!known.Contains(contact))
            {
                if (!contact.IsLive)
                    continue;
                contact.Tell(Callbacks.OnTriggerEnter);
            }
            if (contact.IsLive)
                contact.Tell(Callbacks.OnTriggerStay);
            current[kept++] = contact;
        }
        current.RemoveRange(kept, current.Count - kept);

        known.Clear();
        foreach (var contact in current)
            known.Add(contact);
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
            if (part.Children[index] is { Active: true } child && child.GetComponent<Body>() is null)
                Find(listener, child, body, below);
        }
    }

    private static void Find(SceneObject listener, Collider own, Body? body)
    {
        var (corridor, layers) = (new Corridor(own.Shape), PhysicsWorld.LayersMeeting(own.Object.Layer));
        // A contact needs a trigger on one side, so a solid need only look among the triggers.
        if (own.IsTrigger)
            ColliderIndex.Find(corridor, layers, Triggers.Include, nearby);
        else
            ColliderIndex.FindTriggers(corridor, layers, nearby);
        foreach (var other in nearby)
        {
            // Equal bodies are either one moving thing, or two pieces of scenery.
            if ((own.IsTrigger || other.IsTrigger) && other.Body != body && Touch(own, other))
                current.Add(new(listener, own, other));
        }
        nearby.Clear();
    }

    private static bool Touch(Collider own, Collider other)
    {
        foreach (ref readonly var piece in PhysicsWorld.PiecesOf(own, new(other.Shape), second: true))
        {
            if (PhysicsWorld.Touches(piece, other))
                return true;
        }
        return false;
    }

    private readonly record struct Contact(SceneObject Listener, Collider Own, Collider Other)
    {
        public bool IsLive => Own.IsActiveAndEnabled && Other.IsActiveAndEnabled;

        public void Tell(Callbacks callback)
        {
            if (Listener.ActiveInHierarchy)
                Listener.Notify(callback, Other);
        }
    }
}
