namespace Qel.Engine.Physics;

public static partial class PhysicsWorld
{
    /// <summary>The nearest hit of a ray. A collider that the ray starts inside is not hit.</summary>
    public static bool CastRay(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float distance = float.MaxValue,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => Nearest(Cast.Ray(origin, direction, distance), out hit, layers, triggers);

    /// <summary>
    /// Whether a ray hits anything, as <see cref="CastRay(Vector3, Vector3, out RayHit, float, int, Triggers)"/> would
    /// answer; it stops at the first collider hit rather than looking for the nearest.
    /// </summary>
    public static bool CheckRay(
        Vector3 origin,
        Vector3 direction,
        float distance = float.MaxValue,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => Any(Cast.Ray(origin, direction, distance), layers, triggers);

    /// <summary>
    /// As <see cref="CheckRay(Vector3, Vector3, float, int, Triggers)"/>, for a ray that is cast again and again much the
    /// same way: the collider that <paramref name="blocker"/> holds is tested first, and it is left holding the one that
    /// was hit, or none. The answer is the same, whatever it holds.
    /// </summary>
    public static bool CheckRay(
        Vector3 origin,
        Vector3 direction,
        float distance,
        int layers,
        Triggers triggers,
        ref Collider? blocker
    )
    {
        var cast = Cast.Ray(origin, direction, distance);
        if (!cast.IsValid)
            return false;
        var test = new Blocks(cast);
        return ColliderIndex.Any(cast.Corridor, layers, triggers, ref test, ref blocker);
    }

    /// <summary>Whether anything lies on the way from one point to another, as <see cref="CastLine"/> would answer.</summary>
    public static bool CheckLine(
        Vector3 from,
        Vector3 to,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => CheckRay(from, to - from, Vector3.Distance(from, to), layers, triggers);

    /// <summary>Writes one hit for each collider, nearest first and as many as fit, and returns how many.</summary>
    public static int CastRay(
        Vector3 origin,
        Vector3 direction,
        Span<RayHit> hits,
        float distance = float.MaxValue,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => All(Cast.Ray(origin, direction, distance), hits, layers, triggers);

    /// <summary>The first hit on the way from one point to another.</summary>
    public static bool CastLine(
        Vector3 from,
        Vector3 to,
        out RayHit hit,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => CastRay(from, to - from, out hit, Vector3.Distance(from, to), layers, triggers);

    /// <summary>The nearest hit of a moving shape. What it overlaps at the start is not hit.</summary>
    public static bool Sweep(
        in Shape shape,
        Vector3 direction,
        out RayHit hit,
        float distance = float.MaxValue,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => Nearest(new(shape.Convex, direction, distance), out hit, layers, triggers);

    /// <summary>
    /// Writes one hit for each collider, nearest first and as many as fit, and returns how many. A collider overlapped
    /// at the start has distance 0, the point (0, 0, 0) and a normal against the direction.
    /// </summary>
    public static int Sweep(
        in Shape shape,
        Vector3 direction,
        Span<RayHit> hits,
        float distance = float.MaxValue,
        int layers = DefaultLayers,
        Triggers triggers = Triggers.Include
    ) => All(new(shape.Convex, direction, distance), hits, layers, triggers);

    internal static bool CastRay(Collider collider, Vector3 origin, Vector3 direction, float distance, out RayHit hit)
    {
        var cast = Cast.Ray(origin, direction, distance);
        hit = default;
        return cast.IsValid && cast.Hits(collider, distance, reportStart: false, out hit);
    }

    private static bool Nearest(in Cast cast, out RayHit nearest, int layers, Triggers triggers)
    {
        nearest = default;
        if (!cast.IsValid)
            return false;
        ColliderIndex.Find(cast.Corridor, layers, triggers, candidates);
        var (found, reach) = (false, cast.Distance);
        foreach (var collider in candidates)
        {
            if (cast.Hits(collider, reach, reportStart: false, out var hit) && (!found || hit.Distance < reach))
                (nearest, found, reach) = (hit, true, hit.Distance);
        }
        return found;
    }

    // A collider hit within the cast's whole reach is hit in the nearest's search too, whichever it is asked after.
    private static bool Any(in Cast cast, int layers, Triggers triggers)
    {
        if (!cast.IsValid)
            return false;
        var test = new Blocks(cast);
        return ColliderIndex.Any(cast.Corridor, layers, triggers, ref test);
    }

    private static int All(in Cast cast, Span<RayHit> hits, int layers, Triggers triggers)
    {
        if (!cast.IsValid || hits.IsEmpty)
            return 0;
        ColliderIndex.Find(cast.Corridor, layers, triggers, candidates);
        var count = 0;
        foreach (var collider in candidates)
        {
            if (!cast.Hits(collider, cast.Distance, reportStart: true, out var hit))
                continue;
            var place = count;
            while (place > 0 && hits[place - 1].Distance > hit.Distance)
                place--;
            if (place == hits.Length)
                continue;
            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = hit;
        }
        return count;
    }

    private readonly struct Blocks(Cast cast) : ColliderIndex.IColliderTest
    {
        public bool Holds(Collider collider) => cast.Hits(collider, cast.Distance, reportStart: false, out _);
    }

    /// <summary>A ray or a shape on its way.</summary>
    private readonly struct Cast
    {
        public readonly Corridor Corridor;
        public readonly float Distance;
        public readonly bool IsValid;

        private readonly Convex shape;
        private readonly Vector3 direction;
        private readonly bool isRay;

        public Cast(in Convex shape, Vector3 direction, float distance)
        {
            var length = direction.Length();
            IsValid = length > 1e-9f && distance > 0 && float.IsFinite(length + shape.Center.LengthSquared());
            (this.shape, this.direction, Distance) = (shape, direction / length, distance);
            isRay = shape.Extents == Vector3.Zero;
            Corridor = new(shape, this.direction, distance);
        }

        public static Cast Ray(Vector3 origin, Vector3 direction, float distance) =>
            new(Convex.Sphere(origin, 0), direction, distance);

        public bool Hits(Collider collider, float reach, bool reportStart, out RayHit nearest)
        {
            nearest = default;
            var found = false;
            foreach (ref readonly var piece in PiecesOf(collider, Corridor))
            {
                if (!isRay && StartsInside(piece))
                {
                    if (!reportStart)
                        continue;
                    nearest = new(collider, Vector3.Zero, -direction, 0);
                    return true;
                }
                if (
                    isRay
                        ? Casts.Ray(shape.Center, direction, reach, piece, out var hit)
                        : Casts.Sweep(shape, direction, reach, piece, out hit)
                )
                    (nearest, found, reach) = (hit, true, hit.Distance);
            }
            return found;
        }

        private bool StartsInside(in Convex piece) =>
            Vector3.LessThanOrEqualAll(Vector3.Abs(shape.Center - piece.Center), shape.Extents + piece.Extents)
            && Separation.Between(shape, piece).Gap <= 0;
    }
}
