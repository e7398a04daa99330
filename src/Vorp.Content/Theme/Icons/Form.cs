namespace Vorp.Content;

/// <summary>
/// A flat shape for icons, as its signed distance from a point: negative inside. <c>|</c> joins, <c>&amp;</c>
/// intersects and <c>-</c> cuts.
/// </summary>
public sealed class Form(Func<Vector2, float> distance)
{
    public float DistanceTo(Vector2 point) => distance(point);

    public static Form operator |(Form a, Form b) => new(p => MathF.Min(a.DistanceTo(p), b.DistanceTo(p)));

    public static Form operator &(Form a, Form b) => new(p => MathF.Max(a.DistanceTo(p), b.DistanceTo(p)));

    public static Form operator -(Form a, Form b) => new(p => MathF.Max(a.DistanceTo(p), -b.DistanceTo(p)));

    public static Form Disc(float x, float y, float radius) => new(p => Vector2.Distance(p, new(x, y)) - radius);

    /// <summary>A box by its centre and size.</summary>
    public static Form Box(float x, float y, float width, float height, float radius = 0f) =>
        new(p =>
        {
            var beyond = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(width / 2 - radius, height / 2 - radius);
            return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(0f, MathF.Max(beyond.X, beyond.Y)) - radius;
        });

    /// <summary>A round-ended line through points given as x, y, x, y and so on.</summary>
    public static Form Stroke(float width, params float[] coordinates)
    {
        var points = Points(coordinates);
        return new(p => ToEdges(points, p, first: 1) - width / 2);
    }

    /// <summary>A polygon through points given as x, y, x, y and so on. <see cref="Grown"/> rounds its corners.</summary>
    public static Form Polygon(params float[] coordinates)
    {
        var points = Points(coordinates);
        return new(p =>
        {
            var (inside, a) = (false, points[^1]);
            foreach (var b in points)
            {
                inside ^= a.Y <= p.Y != b.Y <= p.Y && a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) > p.X;
                a = b;
            }
            return ToEdges(points, p, first: 0) * (inside ? -1f : 1f);
        });
    }

    /// <summary>A star round the origin with a tip straight up.</summary>
    public static Form Star(int tips, float outer, float inner) =>
        Polygon([
            .. Enumerable
                .Range(0, 2 * tips)
                .Select(i => (Angle: i * MathF.PI / tips, Radius: i % 2 == 0 ? outer : inner))
                .SelectMany(it => new[] { MathF.Sin(it.Angle) * it.Radius, MathF.Cos(it.Angle) * it.Radius }),
        ]);

    public Form Grown(float by) => new(p => distance(p) - by);

    /// <summary>A line along its edge.</summary>
    public Form Outline(float width) => new(p => MathF.Abs(distance(p)) - width / 2);

    public Form Moved(float x, float y) => new(p => distance(p - new Vector2(x, y)));

    public Form Scaled(float factor) => new(p => distance(p / factor) * factor);

    /// <summary>Turned anticlockwise about the origin.</summary>
    public Form Turned(float degrees)
    {
        var back = Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees));
        return new(p => distance(Vector2.Transform(p, back)));
    }

    /// <summary>Its right half, and the mirror image of that.</summary>
    public Form Mirrored() => new(p => distance(p with { X = MathF.Abs(p.X) }));

    /// <summary>That many copies, evenly turned about the origin.</summary>
    public Form Around(int copies) =>
        Enumerable.Range(0, copies).Select(i => Turned(360f * i / copies)).Aggregate((a, b) => a | b);

    private static Vector2[] Points(float[] coordinates) =>
        [.. coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

    private static float ToEdges(Vector2[] points, Vector2 p, int first)
    {
        var least = float.MaxValue;
        for (var i = first; i < points.Length; i++)
        {
            var from = points[(i + points.Length - 1) % points.Length];
            var (edge, offset) = (points[i] - from, p - from);
            var along = Math.Clamp(Vector2.Dot(offset, edge) / edge.LengthSquared(), 0f, 1f);
            least = MathF.Min(least, (offset - edge * along).LengthSquared());
        }
        return MathF.Sqrt(least);
    }
}
