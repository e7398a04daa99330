using Jitter2.Collision;
using Core = Qel.Engine.Physics.Convex.Core;

namespace Qel.Engine.Physics;

/// <summary>Rays and sweeps against one convex piece. Directions are unit vectors.</summary>
internal static class Casts
{
    /// <summary>A gap this small, in metres, counts as contact.</summary>
    public const float Touching = 1e-4f;

    private const int MaxIterations = 32;

    /// <summary>
    /// Advances a shape until it touches the obstacle. One that touches or overlaps from the start is stopped only if
    /// it would go deeper by more than <paramref name="graze"/> metres per metre.
    /// </summary>
    /// <param name="atStart">
    /// What <see cref="Separation.Signed"/> gives for the shape and the obstacle, if the caller has it: it stands for the
    /// first measure where the sweep meets the obstacle's bounds at once and the shape's centre stays as it is.
    /// </param>
    public static bool Sweep(
        in Convex shape,
        Vector3 direction,
        float distance,
        in Convex obstacle,
        out RayHit hit,
        float graze = 1e-6f,
        Separation? atStart = null
    )
    {
        hit = default;
        if (!new Corridor(shape, direction, distance).Enters(obstacle.Min, obstacle.Max, out var travelled))
            return false;

        var moved = shape;
        var normal = -direction;
        for (var iteration = 1; ; iteration++)
        {
            moved.Center = shape.Center + direction * travelled;
            var separation =
                travelled == 0 && iteration == 1 && atStart is { } known && Vectors.SameBits(moved.Center, shape.Center)
                    ? known
                : travelled == 0 ? Separation.Signed(moved, obstacle)
                : Separation.Between(moved, obstacle);
            if (separation.Normal != Vector3.Zero)
                normal = separation.Normal;

            // The gap to a convex obstacle is convex in the distance travelled: once it opens it never closes,
            // and following its tangent to zero never overshoots.
            var closing = -Vector3.Dot(normal, direction);
            if (closing <= graze)
                return false;
            if (separation.Gap <= Touching || iteration == MaxIterations)
            {
                hit = new(obstacle.Owner, separation.Point, normal, travelled);
                return true;
            }

            // Stopping a hair short keeps sharp cores apart, so that their normal stays defined.
            travelled += (separation.Gap - Touching / 2) / closing;
            if (travelled > distance)
                return false;
        }
    }

    /// <summary>Where a ray enters a piece; one that starts inside misses. Triangles have two sides.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, float distance, in Convex piece, out RayHit hit)
    {
        var from = origin - piece.Center;
        var (along, normal) = piece.Kind switch
        {
            Core.Box => RayToBox(from, direction, piece),
            Core.Segment => RayToCapsule(from, direction, piece),
            Core.Triangle => RayToTriangle(from, direction, piece),
            _ => RayToHull(from, direction, piece),
        };
        var hits = along >= 0 && along <= distance;
        hit = hits ? new(piece.Owner, origin + direction * along, normal, along) : default;
        return hits;
    }

    private static (float, Vector3) Miss => (-1, Vector3.Zero);

    private static (float, Vector3) RayToBox(Vector3 from, Vector3 direction, in Convex box)
    {
        var (start, along) = (box.ToBox(from), box.ToBox(direction));
        var inverse = Corridor.Inverse(along);
        var far = Vector3.CopySign(box.Half, inverse);
        var (entries, exits) = ((-far - start) * inverse, (far - start) * inverse);
        var entry = MathF.Max(entries.X, MathF.Max(entries.Y, entries.Z));
        if (entry > MathF.Min(exits.X, MathF.Min(exits.Y, exits.Z)))
            return Miss;
        var axis =
            entry == entries.X ? box.X
            : entry == entries.Y ? box.Y
            : box.Z;
        return (entry, Vector3.Dot(axis, direction) > 0 ? -axis : axis);
    }

    private static (float, Vector3) RayToCapsule(Vector3 from, Vector3 direction, in Convex capsule)
    {
        var (half, radius) = (capsule.X.Length(), capsule.Radius);
        var axis = half > 0 ? capsule.X / half : Vector3.UnitY;
        var (height, rise) = (Vector3.Dot(from, axis), Vector3.Dot(direction, axis));

        // The ray enters the endless cylinder first; beyond an end, the ball at that end decides.
        var (aside, drift) = (from - axis * height, direction - axis * rise);
        var end = -rise;
        if (drift.LengthSquared() > 1e-12f)
        {
            var side = EnterBall(aside, drift, radius);
            end = height + rise * side;
            if (float.IsNaN(side))
                return Miss;
            if (MathF.Abs(end) <= half)
                return (side, (aside + drift * side) / radius);
        }

        var fromBall = from - axis * MathF.CopySign(half, end);
        var entry = EnterBall(fromBall, direction, radius);
        return (entry, (fromBall + direction * entry) / radius);
    }

    /// <summary>Not a number for a miss. Measured from the closest approach, which stays precise from afar.</summary>
    private static float EnterBall(Vector3 from, Vector3 direction, float radius)
    {
        var speed = direction.LengthSquared();
        var closest = -Vector3.Dot(from, direction) / speed;
        return closest - MathF.Sqrt((radius * radius - (from + direction * closest).LengthSquared()) / speed);
    }

    private static (float, Vector3) RayToTriangle(Vector3 from, Vector3 direction, in Convex triangle)
    {
        // Neighbours overlap by this fraction, so that no ray slips through their shared edge.
        const float Seam = 1e-5f;
        var (first, second, start) = (triangle.Y - triangle.X, triangle.Z - triangle.X, from - triangle.X);
        var normal = Vector3.Cross(first, second);
        var facing = -Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-12f)
            return Miss;
        var sideways = Vector3.Cross(start, direction);
        var (u, v) = (Vector3.Dot(second, sideways) / facing, -Vector3.Dot(first, sideways) / facing);
        if (u < -Seam || v < -Seam || u + v > 1 + Seam)
            return Miss;
        return (Vector3.Dot(start, normal) / facing, Vector3.Normalize(facing > 0 ? normal : -normal));
    }

    // The search can report a miss as a hit very far away, so the point is checked against the hull's bounds.
    private static (float, Vector3) RayToHull(Vector3 from, Vector3 direction, in Convex hull) =>
        NarrowPhase.RayCast(hull, from, direction, out var along, out var normal)
        && normal.LengthSquared() > 0.5f
        && Vector3.LessThanOrEqualAll(Vector3.Abs(from + direction * along), hull.Extents + new Vector3(0.01f))
            ? (along, normal)
            : Miss;
}
