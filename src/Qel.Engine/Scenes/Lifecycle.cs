namespace Qel.Engine;

/// <summary>Who starts, updates and is destroyed in the coming frame.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> starting = [];
    private static readonly Queue<EngineObject> doomed = [];

    public static UpdateList Fixed { get; } = new(Callbacks.FixedUpdate);
    public static UpdateList Frame { get; } = new(Callbacks.Update);
    public static UpdateList Late { get; } = new(Callbacks.LateUpdate);

    public static void Join(Component component)
    {
        if (!component.HasStarted)
        {
            var place = starting.Count;
            while (place > 0 && starting[place - 1] is { HasStarted: false } waiting && waiting.Order > component.Order)
                place--;
            starting.Insert(place, component);
            return;
        }
        // A server runs a few hundred of these a frame, and dozens of them would only feed a picture.
        if (!component.RunsUnseen && !App.IsSeen)
            return;
        Fixed.Add(component);
        Frame.Add(component);
        Late.Add(component);
    }

    public static void Leave(Component component)
    {
        Fixed.Remove(component);
        Frame.Remove(component);
        Late.Remove(component);
    }

    /// <summary>Starts everything that waits, including what those starts enable.</summary>
    public static void RunStarts()
    {
        for (var i = 0; i < starting.Count; i++)
            starting[i].RunStart();
        starting.Clear();
    }

    public static void DestroyLater(EngineObject target) => doomed.Enqueue(target);

    public static void RunDestructions()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
    }
}
