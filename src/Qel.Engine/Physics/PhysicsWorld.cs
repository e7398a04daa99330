using System.Runtime.InteropServices;

namespace Qel.Engine.Physics;

/// <summary>
/// Questions about the colliders in the scene, as they stand at the moment of asking. No query allocates. Directions
/// need not be unit vectors, and one of no length hits nothing. Layer arguments are bit masks.
/// </summary>
public static partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultLayers = ~(1 << Layers.IgnoreRaycast);

    private static readonly Vector3 standardGravity = new(0, -9.81f, 0);
    private static readonly int[] layersKeptApart = new int[Layers.Count];
    private static readonly List<Collider> candidates = [];
    private static readonly List<Convex> pieces = [];
    private static readonly List<Convex> secondPieces = [];

    static PhysicsWorld() =>
        EngineLoop.OnReset(() =>
        {
            Gravity = standardGravity;
            Array.Clear(layersKeptApart);
        });

    /// <summary>Metres per second squared, for whatever integrates its own fall.</summary>
    public static Vector3 Gravity { get; set; } = standardGravity;

    /// <summary>Whether two layers block each other's motors and set off each other's triggers. At first all do.</summary>
    public static void SetLayersMeet(int layer, int other, bool meet)
    {
        Set(ref layersKeptApart[layer], 1 << other);
        Set(ref layersKeptApart[other], 1 << layer);

        void Set(ref int apart, int bit) => apart = meet ? apart & ~bit : apart | bit;
    }

    /// <summary>The mask of the layers that a layer meets.</summary>
    public static int LayersMeeting(int layer) => ~layersKeptApart[layer];

    /// <summary>Writes the colliders that touch a shape, oldest first and as many as fit, and returns how many.</summary>
    public static int Overlap(
        in Shape shape,
        Span<Collider> found,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    )
    {
        ColliderIndex.Find(new(shape.Convex), layers, triggers, candidates);
        var count = 0;
        foreach (var collider in candidates)
        {
            if (count < found.Length && Touches(shape.Convex, collider))
                found[count++] = collider;
        }
        return count;
    }

    /// <summary>A collider's pieces in a corridor, valid until the next call for the same one of the two buffers.</summary>
    internal static ReadOnlySpan<Convex> PiecesOf(Collider collider, scoped in Corridor corridor, bool second = false)
    {
        if (collider is not MeshCollider)
            return new(in collider.Shape);
        var buffer = second ? secondPieces : pieces;
        buffer.Clear();
        collider.AddPieces(corridor, buffer);
        return CollectionsMarshal.AsSpan(buffer);
    }

    /// <summary>
    /// As <see cref="PiecesOf"/>, for the pieces that the bounds of a shape meet; only a mesh has more than one, so
    /// only a mesh needs the corridor made.
    /// </summary>
    internal static ReadOnlySpan<Convex> PiecesNear(Collider collider, in Convex shape, bool second = false) =>
        collider is MeshCollider ? PiecesOf(collider, new Corridor(shape), second) : new(in collider.Shape);

    internal static bool Touches(in Convex shape, Collider collider)
    {
        foreach (ref readonly var piece in PiecesNear(collider, shape))
        {
            if (Separation.Between(shape, piece).Gap <= 0)
                return true;
        }
        return false;
    }
}
