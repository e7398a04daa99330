namespace Qel.Engine.Networking;

public sealed partial class Replica
{
    private static readonly Dictionary<Guid, Replica> placed = [];
    private static int placedCount;

    private int placedOrder;
    private bool held;

    /// <summary>Set for an object that a scene was built with. Every side builds it, so clients find it and do not make it.</summary>
    public Guid SceneId { get; private set; }

    internal static Replica? FindPlaced(Guid sceneId) => placed.GetValueOrDefault(sceneId);

    internal static Replica[] PlacedInScene() => [.. placed.Values.OrderBy(replica => replica.placedOrder)];

    /// <summary>
    /// Numbers the replicas of a scene that has been built and has yet to come alive. A pure client keeps them inactive
    /// until they are spawned, so that those the server has destroyed never appear.
    /// </summary>
    internal static void Place(string scene, IEnumerable<SceneObject> drafts)
    {
        var replicas = drafts.SelectMany(draft => draft.GetComponentsInChildren<Replica>(includeInactive: true));
        foreach (var (index, replica) in replicas.Index())
        {
            (replica.SceneId, replica.placedOrder) = (IdFor($"{scene}#{index}"), placedCount++);
            placed[replica.SceneId] = replica;
            if (Net.Mode == NetMode.Client)
                replica.Hold();
        }
    }

    internal void Hold()
    {
        held |= Object.Active;
        Object.Active = false;
    }

    private void Release()
    {
        if (held)
            Object.Active = true;
        held = false;
    }
}
