namespace Qel.Engine.Graphics;

/// <summary>
/// A coarse picture of how far off the large faces of the scenery are in one view, so that what they wholly hide is
/// left out before it reaches the renderer: a software renderer pays for every triangle it is given and for every
/// block of pixels that a triangle touches, even where the depth test then turns the pixels away. A cell is covered
/// where a face covers its middle, as the renderer would paint it, so faces that meet leave no gap between them, and
/// it holds the farthest depth that the face has anywhere in the cell. A box is hidden only where every cell round
/// it, and a cell beyond, is covered nearer than the nearest of its corners. So nothing that shows is left out, but
/// for what shows only through a slit between two faces narrower than a cell.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Columns = 256;
    public const int Rows = 144;

    /// <summary>Metres: what comes nearer than this is near the lens's own near plane, and counts as seen.</summary>
    private const float Near = 0.05f;

    // One over the farthest depth, in metres along the view, that the face covering each cell has there: 0 where no
    // face covers it, and the larger of two faces' where both do. Kept inverted, as it varies linearly over a face.
    private readonly float[] nearness = new float[Columns * Rows];
    private Matrix4x4 toClip;
    private Vector3 eyeAt;

    // Whether any cell is covered, so that a box may be hidden.
    private bool covered;

    /// <summary>Faces given and faces drawn into the picture, for developers, since the count was last cleared.</summary>
    public (int Given, int Drawn) Faces { get; set; }

    /// <summary>Clears the picture for a view. Parallel views stay empty: nothing is hidden in them.</summary>
    public void Begin(in Viewpoint eye)
    {
        Array.Clear(nearness);
        toClip = eye.WorldToClip;
        eyeAt = eye.Position;
        covered = false;
        Perspective = eye.Projection.M34 != 0f;
    }

    private bool Perspective { get; set; }

    /// <summary>
    /// Adds opaque faces that the view will draw: <paramref name="corners"/>, three to a face, are in the space that
    /// <paramref name="toWorld"/> takes into the world. Only faces turned towards the eye are taken, as only those are
    /// drawn; a face faces the side from which its corners run clockwise, or anticlockwise where the placement mirrors.
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> corners, in Matrix4x4 toWorld)
    {
        if (!Perspective)
            return;
        var placedToClip = toWorld * toClip;
        var mirrored = toWorld.GetDeterminant() < 0f;
        Faces = (Faces.Given + corners.Length / 3, Faces.Drawn);
        for (var index = 0; index + 2 < corners.Length; index += 3)
        {
            if (
                Project(corners[index], placedToClip) is not { } a
                || Project(corners[index + 1], placedToClip) is not { } b
                || Project(corners[index + 2], placedToClip) is not { } c
            )
                continue;
            // With y up, a face whose corners run clockwise on screen has a negative area.
            var area = Cross(b - a, c - a);
            if (mirrored ? area <= 0f : area >= 0f)
                continue;
            if (!mirrored)
                (b, c) = (c, b);
            Faces = (Faces.Given, Faces.Drawn + 1);
            Fill(a, b, c, MathF.Abs(area));
        }
    }

    /// <summary>
    /// Adds a mesh's upright faces as <see cref="Add"/> does, unless the faces already added hide its box: its faces
    /// then lie behind those and would change no cell. Adding the nearest first leaves out the most. Returns whether the
    /// faces were added. Where the mesh holds its triangles by <see cref="Mesh.Facings"/>, the runs that the eye sees
    /// only the backs of are left out whole, as <see cref="Add"/> would turn away each of their faces.
    /// </summary>
    public bool AddUnlessHidden(Mesh mesh, in Matrix4x4 toWorld)
    {
        if (Hides(mesh.Bounds.Transformed(toWorld)))
            return false;
        var faces = mesh.UprightFaces;
        var facings = mesh.Facings;
        if (facings.Count == 0 || !Matrix4x4.Invert(toWorld, out var fromWorld))
        {
            Add(faces, toWorld);
            return true;
        }
        var starts = mesh.UprightFacingStarts;
        var eye = Vector3.Transform(eyeAt, fromWorld);
        // Runs that follow one another are added as one, so that each placement is taken once for as many as can be.
        var (from, to) = (0, 0);
        for (var index = 0; index < facings.Count; index++)
        {
            if (facings[index].IsBehind(eye))
                continue;
            if (starts[index] != to)
            {
                if (to > from)
                    Add(faces[from..to], toWorld);
                from = starts[index];
            }
            to = starts[index + 1];
        }
        if (to > from)
            Add(faces[from..to], toWorld);
        return true;
    }

    /// <summary>Whether everything in the box lies behind faces added since <see cref="Begin"/>.</summary>
    public bool Hides(in Bounds box)
    {
        if (!covered)
            return false;
        var (low, high) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        var nearest = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            if (Project(point, toClip) is not { } seen)
                return false;
            (low, high) = (Vector2.Min(low, seen.AsVector2()), Vector2.Max(high, seen.AsVector2()));
            nearest = MathF.Max(nearest, seen.Z);
        }
        // A cell of margin all round, for the rounding of both pictures and for the outline that swells a figure.
        var (left, bottom) = (Math.Max(0, (int)MathF.Floor(low.X) - 1), Math.Max(0, (int)MathF.Floor(low.Y) - 1));
        var (right, top) = (
            Math.Min(Columns - 1, (int)MathF.Floor(high.X) + 1),
            Math.Min(Rows - 1, (int)MathF.Floor(high.Y) + 1)
        );
        if (left > right || bottom > top)
            return false;
        for (var row = bottom; row <= top; row++)
        {
            var cells = nearness.AsSpan(row * Columns + left, right - left + 1);
            foreach (var cell in cells)
            {
                if (cell <= nearest)
                    return false;
            }
        }
        return true;
    }

    private static float Cross(Vector3 a, Vector3 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A point in cells from the bottom left, with one over its depth; null where it is too near or behind.</summary>
    private static Vector3? Project(Vector3 point, in Matrix4x4 toClip)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), toClip);
        if (clip.W < Near)
            return null;
        var inverse = 1f / clip.W;
        return new Vector3(
            (clip.X * inverse * 0.5f + 0.5f) * Columns,
            (clip.Y * inverse * 0.5f + 0.5f) * Rows,
            inverse
        );
    }

    /// <summary>Covers the cells whose middles lie inside a face whose corners run anticlockwise.</summary>
    private void Fill(Vector3 a, Vector3 b, Vector3 c, float area)
    {
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var right = Math.Min(Columns - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var bottom = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var top = Math.Min(Rows - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (left > right || bottom > top)
            return;
        // Each edge as e(x, y) = dx x + dy y + e0, positive inside.
        Span<Vector3> edges = [Edge(a, b), Edge(b, c), Edge(c, a)];
        // One over the depth varies linearly over the screen: it is at its least, the depth at its most, at a corner.
        var (ab, ac) = (b - a, c - a);
        var perX = (ab.Z * ac.Y - ac.Z * ab.Y) / area;
        var perY = (ac.Z * ab.X - ab.Z * ac.X) / area;
        var slack = 0.5f * (MathF.Abs(perX) + MathF.Abs(perY));
        for (var row = bottom; row <= top; row++)
        {
            var y = row + 0.5f;
            // The middles that all three edges let in lie between two bounds along the row.
            var (from, to) = (float.NegativeInfinity, float.PositiveInfinity);
            foreach (var edge in edges)
            {
                var rest = edge.Y * y + edge.Z;
                if (edge.X > 0f)
                    from = MathF.Max(from, -rest / edge.X);
                else if (edge.X < 0f)
                    to = MathF.Min(to, -rest / edge.X);
                else if (rest < 0f)
                    to = float.NegativeInfinity;
            }
            if (from > to)
                continue;
            // A column more on each side, and the two at each end tried exactly, so that rounding leaves no gap.
            var first = Math.Max(left, (int)MathF.Ceiling(from - 0.5f) - 1);
            var last = Math.Min(right, (int)MathF.Floor(to - 0.5f) + 1);
            var rowStart = a.Z + perY * (y - a.Y) - perX * a.X - slack;
            var cells = nearness.AsSpan(row * Columns);
            for (var column = first; column <= last; column++)
            {
                var x = column + 0.5f;
                if (
                    (column - first < 2 || last - column < 2)
                    && !(Inside(edges[0], x, y) && Inside(edges[1], x, y) && Inside(edges[2], x, y))
                )
                    continue;
                var least = rowStart + perX * x;
                if (least > cells[column])
                {
                    cells[column] = least;
                    covered = true;
                }
            }
        }

        static Vector3 Edge(Vector3 from, Vector3 to) =>
            new(from.Y - to.Y, to.X - from.X, from.X * to.Y - from.Y * to.X);

        static bool Inside(Vector3 edge, float x, float y) => edge.X * x + edge.Y * y + edge.Z >= 0f;
    }
}
