namespace Qel.Engine.Graphics;

// Shapes that are turned about an axis.
public sealed partial class MeshBuilder
{
    /// <summary>A profile that bends more than this at a point gets a sharp edge there: the cosine of 50 degrees.</summary>
    private const float Crease = 0.64f;

    /// <summary>Round shapes keep at least this many sides when <see cref="Detail"/> coarsens them.</summary>
    private const int FewestSides = 4;

    /// <summary>Below this detail, bevels are left off.</summary>
    private const float BevelledDetail = 0.4f;

    /// <summary>
    /// From 0 to 1: the share of the sides and rings asked for that round shapes get, never fewer than four sides nor
    /// more than asked; below 0.4, edges are no longer bevelled. A coarser copy of a model for the distance is the
    /// same code built at a lower detail.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>
    /// Bevels narrower than this, in metres, are left off: for a coarser copy drawn only from so far away that they
    /// would be under a pixel wide, while the wider bevels, which still show, stay.
    /// </summary>
    public float FinestBevel { get; set; }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. Going up the profile, the outside faces away from
    /// the axis; a radius of 0 at an end closes it.
    /// </summary>
    public MeshBuilder Lathe(Vector3 origin, ReadOnlySpan<Vector2> profile, int sides = 12, Vector3 euler = default) =>
        Turn(origin, profile, Sides(sides), euler);

    public MeshBuilder Sphere(Vector3 center, float radius, int sides = 12) =>
        Ellipsoid(center, new Vector3(radius), sides);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int sides = 12, Vector3 euler = default) =>
        TurnUnit(center, radii, sides, euler, count => [.. Arc(default, 1f, -90f, 90f, Math.Max(4, count * 2 / 3))]);

    /// <summary>The upper half of an ellipsoid, closed underneath.</summary>
    public MeshBuilder Dome(Vector3 center, Vector3 radii, int sides = 12, Vector3 euler = default) =>
        TurnUnit(center, radii, sides, euler, count => [default, .. Arc(default, 1f, 0f, 90f, Quarter(count))]);

    /// <summary>Balls at both points, joined; the second may have another radius.</summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, float? endRadius = null, int sides = 10)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1e-5f)
            return Sphere(from, radius, sides);
        sides = Sides(sides);
        return Along(
            from,
            to,
            [
                .. Arc(default, radius, -90f, 0f, Quarter(sides)),
                .. Arc(new Vector2(0f, length), endRadius ?? radius, 0f, 90f, Quarter(sides)),
            ],
            sides
        );
    }

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, float bevel = 0f, int sides = 12)
    {
        var length = Vector3.Distance(from, to);
        bevel = MathF.Min(Bevel(bevel), MathF.Min(radius, length / 2f) * 0.98f);
        if (bevel <= 0f)
            return Cone(from, to, radius, radius, sides);
        var inner = radius - bevel;
        return Along(
            from,
            to,
            [
                default,
                new(inner, 0f),
                new(radius, bevel),
                new(radius, length - bevel),
                new(inner, length),
                new(0f, length),
            ],
            Sides(sides)
        );
    }

    /// <summary>A cone from its base to its tip, which is cut off when it has a radius.</summary>
    public MeshBuilder Cone(Vector3 from, Vector3 to, float radius, float tipRadius = 0f, int sides = 12)
    {
        var length = Vector3.Distance(from, to);
        Vector2[] profile = [default, new(radius, 0f), new(tipRadius, length), new(0f, length)];
        return Along(from, to, [.. profile.Distinct()], Sides(sides));
    }

    /// <summary>A ring that lies flat until it is turned. <paramref name="thickness"/> is the radius of its tube.</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float thickness, int sides = 16, Vector3 euler = default) =>
        Turn(center, [.. Arc(new Vector2(radius, 0f), thickness, 0f, 360f, Sides(8))], Sides(sides), euler);

    /// <summary>A one-sided circle that faces up until it is turned.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, int sides = 16, Vector3 euler = default) =>
        Turn(center, [new(radius, 0f), default], Sides(sides), euler);

    /// <summary>A bent tube through the points, with closed ends.</summary>
    public MeshBuilder Pipe(ReadOnlySpan<Vector3> path, float radius, int sides = 8)
    {
        sides = Sides(sides);
        var (axis, turn, previous) = (Vector3.UnitY, Quaternion.Identity, -1);
        for (var index = 0; index < path.Length; index++)
        {
            var into = index > 0 ? Unit(path[index] - path[index - 1]) : default;
            var onward = index < path.Length - 1 ? Unit(path[index + 1] - path[index]) : default;
            // Each ring is turned only as far as the path bends, so that the tube does not twist.
            turn = Rotations.FromTo(axis, Unit(into + onward)) * turn;
            axis = Unit(into + onward);
            var outer = Enter(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(path[index]));
            var ring = Ring(new Vector2(radius, 0f), Vector2.UnitX, sides);
            if (previous >= 0)
                JoinRings(previous, ring, sides);
            if (index == 0)
                Turn(default, [default, new(radius, 0f)], sides, default);
            if (index == path.Length - 1)
                Turn(default, [new(radius, 0f), default], sides, default);
            (brush, previous) = (outer, ring);
        }
        return this;
    }

    /// <summary>Points along a circle for a profile or an outline, in degrees from +x towards +y, both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 center, float radius, float from, float to, int steps) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => float.Lerp(from, to, step / (float)steps) / 180f)
            .Select(turns => center + radius * new Vector2(float.CosPi(turns), float.SinPi(turns)));

    /// <summary>The sides that a round shape asked for <paramref name="wanted"/> gets at the builder's detail.</summary>
    private int Sides(int wanted) =>
        Detail >= 1f ? wanted : Math.Min(wanted, Math.Max(FewestSides, (int)MathF.Round(wanted * Detail)));

    private float Bevel(float wanted) => Detail < BevelledDetail || wanted < FinestBevel ? 0f : wanted;

    private MeshBuilder Turn(Vector3 origin, ReadOnlySpan<Vector2> profile, int sides, Vector3 euler)
    {
        var outer = Enter(Placement(origin, euler));
        var closed = Vector2.DistanceSquared(profile[0], profile[^1]) < 1e-10f;
        var last = profile.Length - 2;
        var (upper, upperNormal) = (-1, Vector2.Zero);
        for (var index = 0; index <= last; index++)
        {
            var normal = Outward(profile, index);
            var before =
                index > 0 ? Outward(profile, index - 1)
                : closed ? Outward(profile, last)
                : normal;
            var after =
                index < last ? Outward(profile, index + 1)
                : closed ? Outward(profile, 0)
                : normal;
            var lowerNormal = Blend(normal, before, profile[index]);
            var lower = upper >= 0 && lowerNormal == upperNormal ? upper : Ring(profile[index], lowerNormal, sides);
            upperNormal = Blend(normal, after, profile[index + 1]);
            upper = Ring(profile[index + 1], upperNormal, sides);
            JoinRings(lower, upper, sides);
        }
        brush = outer;
        return this;

        static Vector2 Blend(Vector2 normal, Vector2 neighbour, Vector2 point) =>
            point.X < 1e-6f && MathF.Abs(normal.Y) > 0.85f ? new Vector2(0f, MathF.Sign(normal.Y))
            : Vector2.Dot(normal, neighbour) > Crease ? Vector2.Normalize(normal + neighbour)
            : normal;
    }

    /// <summary>Turns a profile of the unit size, made for the number of sides, and stretches it by the radii.</summary>
    private MeshBuilder TurnUnit(Vector3 center, Vector3 radii, int sides, Vector3 euler, Func<int, Vector2[]> profile)
    {
        sides = Sides(sides);
        return At(center, euler, radii, _ => Turn(default, profile(sides), sides, default));
    }

    private static int Quarter(int sides) => Math.Max(2, (sides + 1) / 3);

    private static Vector2 Outward(ReadOnlySpan<Vector2> profile, int segment)
    {
        var along = profile[segment + 1] - profile[segment];
        return along == default ? Vector2.UnitX : Vector2.Normalize(new Vector2(along.Y, -along.X));
    }

    private MeshBuilder Along(Vector3 from, Vector3 to, Vector2[] profile, int sides)
    {
        var turn = Matrix4x4.CreateFromQuaternion(Rotations.FromTo(Vector3.UnitY, Unit(to - from)));
        return from == to
            ? this
            : Group(turn * Matrix4x4.CreateTranslation(from), _ => Turn(default, profile, sides, default));
    }

    private int Ring(Vector2 point, Vector2 normal, int sides)
    {
        var first = vertices.Count;
        for (var side = 0; side < sides; side++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            Corner(
                new Vector3(sin * point.X, point.Y, cos * point.X),
                new Vector3(sin * normal.X, normal.Y, cos * normal.X)
            );
        }
        return first;
    }

    private void JoinRings(int lower, int upper, int sides)
    {
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            Skin(lower + side, lower + next, upper + next, upper + side);
        }
    }
}
