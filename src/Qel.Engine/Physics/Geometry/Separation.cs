using Jitter2.Collision;
using Jitter2.LinearMath;
using Core = Qel.Engine.Physics.Convex.Core;

namespace Qel.Engine.Physics;

/// <summary>How a shape stands to an obstacle.</summary>
/// <param name="Gap">Metres between their surfaces; negative when they overlap.</param>
/// <param name="Point">The obstacle's nearest point.</param>
/// <param name="Normal">From the obstacle towards the shape; zero when their cores meet and it is unknown.</param>
internal readonly record struct Separation(float Gap, Vector3 Point, Vector3 Normal)
{
    private const float CoresMeet = 1e-5f;

    /// <summary>Cheap, but says only that there is an overlap when it is deeper than the two radii.</summary>
    public static Separation Between(in Convex shape, in Convex obstacle)
    {
        var offset = shape.Center - obstacle.Center;
        Vector3 onObstacle;
        Vector3 apart;

        // Characters and darts are segments, and need more precision beside large shapes than iteration gives.
        if (shape.Kind == Core.Segment && obstacle.Kind == Core.Box)
            (onObstacle, apart) = SegmentToBox(offset - shape.X, shape.X * 2, obstacle);
        else if (shape.Kind == Core.Segment && obstacle.Kind == Core.Segment)
            (onObstacle, apart) = SegmentToSegment(offset - shape.X, shape.X * 2, -obstacle.X, obstacle.X * 2);
        else if (shape.Kind == Core.Segment && obstacle.Kind == Core.Triangle)
            (onObstacle, apart) = SegmentToTriangle(offset - shape.X, shape.X * 2, obstacle);
        else if (
            NarrowPhase.Distance(obstacle, shape, JQuaternion.Identity, offset, out var a, out _, out var n, out var d)
        )
            (onObstacle, apart) = (a, n * d);
        else
            (onObstacle, apart) = (offset, Vector3.Zero);

        var distance = apart.Length();
        var radii = shape.Radius + obstacle.Radius;
        if (distance < CoresMeet)
            return new(-radii, obstacle.Center + onObstacle, Vector3.Zero);
        var normal = apart / distance;
        return new(distance - radii, obstacle.Center + onObstacle + normal * obstacle.Radius, normal);
    }

    /// <summary>As <see cref="Between"/>, with the depth and the shortest way out of a deep overlap too.</summary>
    public static Separation Signed(in Convex shape, in Convex obstacle)
    {
        var shallow = Between(shape, obstacle);
        if (shallow.Normal != Vector3.Zero)
            return shallow;

        var offset = shape.Center - obstacle.Center;
        if (shape.Kind == Core.Segment && obstacle.Kind == Core.Segment)
        {
            // Crossing lines enclose no volume to search: any direction square to both is a shortest way out.
            var across = Vector3.Cross(shape.X, obstacle.X);
            if (across.LengthSquared() < 1e-10f)
                across = Vector3.Cross(shape.X == Vector3.Zero ? obstacle.X : shape.X, Vector3.UnitZ);
            return shallow with
            {
                Normal = across.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(across),
            };
        }

        var solved = NarrowPhase.Collision(
            obstacle,
            shape,
            JQuaternion.Identity,
            offset,
            out var a,
            out _,
            out var n,
            out var depth
        );
        return solved && n.LengthSquared() > 0.5f
            ? new(shallow.Gap - depth, obstacle.Center + (Vector3)a + (Vector3)n * obstacle.Radius, n)
            : shallow with
            {
                Normal = Vector3.UnitY,
            };
    }

    private static (Vector3 Point, Vector3 Apart) SegmentToBox(Vector3 start, Vector3 span, in Convex box)
    {
        var (from, along, half) = (box.ToBox(start), box.ToBox(span), box.Half);

        // The squared distance's slope along the segment rises, and is linear between the planes of the faces.
        var (low, high) = (0f, 1f);
        var (lowSlope, highSlope) = (Slope(0), Slope(1));
        var t = lowSlope >= 0 ? 0f : 1f;
        if (lowSlope < 0 && highSlope > 0)
        {
            for (var face = 0; face < 6; face++)
            {
                var axis = face / 2;
                var crossing = ((face % 2 == 0 ? half[axis] : -half[axis]) - from[axis]) / along[axis];
                if (!(crossing > low && crossing < high))
                    continue;
                var slope = Slope(crossing);
                if (slope < 0)
                    (low, lowSlope) = (crossing, slope);
                else
                    (high, highSlope) = (crossing, slope);
            }
            t = low + (high - low) * lowSlope / (lowSlope - highSlope);
        }

        var onSegment = from + along * t;
        var onBox = Vector3.ClampNative(onSegment, -half, half);
        return (box.FromBox(onBox), box.FromBox(onSegment - onBox));

        float Slope(float at)
        {
            var point = from + along * at;
            return Vector3.Dot(point - Vector3.ClampNative(point, -half, half), along);
        }
    }

    private static (Vector3 Point, Vector3 Apart) SegmentToSegment(
        Vector3 start,
        Vector3 span,
        Vector3 otherStart,
        Vector3 otherSpan
    )
    {
        const float NoLength = 1e-12f;
        var between = start - otherStart;
        var (length, otherLength) = (span.LengthSquared(), otherSpan.LengthSquared());
        var shared = Vector3.Dot(span, otherSpan);
        var (along, otherAlong) = (Vector3.Dot(span, between), Vector3.Dot(otherSpan, between));

        var skew = length * otherLength - shared * shared;
        var s = skew > 1e-6f * length * otherLength ? Unit((shared * otherAlong - along * otherLength) / skew) : 0f;
        var t = otherLength > NoLength ? Unit((shared * s + otherAlong) / otherLength) : 0f;
        s = length > NoLength ? Unit((shared * t - along) / length) : 0f;

        var point = otherStart + otherSpan * t;
        return (point, start + span * s - point);

        static float Unit(float value) => Math.Clamp(value, 0f, 1f);
    }

    private static (Vector3 Point, Vector3 Apart) SegmentToTriangle(Vector3 start, Vector3 span, in Convex triangle)
    {
        var (a, b, c) = (triangle.X, triangle.Y, triangle.Z);
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() > 1e-14f)
        {
            // If the segment's point nearest the plane lies over the face, no edge can be nearer.
            normal = Vector3.Normalize(normal);
            var (height, rise) = (Vector3.Dot(start - a, normal), Vector3.Dot(span, normal));
            var t = MathF.Abs(rise) > 1e-9f ? Math.Clamp(-height / rise, 0f, 1f) : 0f;
            var apart = normal * (height + rise * t);
            var point = start + span * t - apart;
            if (
                Vector3.Dot(Vector3.Cross(b - a, point - a), normal) >= 0
                && Vector3.Dot(Vector3.Cross(c - b, point - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(a - c, point - c), normal) >= 0
            )
                return (point, apart);
        }

        var nearest = Nearer(SegmentToSegment(start, span, a, b - a), SegmentToSegment(start, span, b, c - b));
        return Nearer(nearest, SegmentToSegment(start, span, c, a - c));

        static (Vector3, Vector3) Nearer((Vector3, Vector3 Apart) one, (Vector3, Vector3 Apart) other) =>
            one.Apart.LengthSquared() <= other.Apart.LengthSquared() ? one : other;
    }
}
