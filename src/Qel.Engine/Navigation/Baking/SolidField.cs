/*
 * Turns collider triangles into columns of solid stretches, and those into the floors of a grid.
 * Add cuts each triangle into cells and Put passes the pieces on: straight to Insert for an open
 * mesh, or by way of the gathered array for a convex solid, whose faces first merge into one
 * stretch per column. Insert keeps each column as a linked list through the shared stretches
 * array, sorted upwards, with gaps of at least about the agent's height. ToFloors reads the lists,
 * so it is called after the last collider is added.
 */
using System.Runtime.CompilerServices;
using Qel.Engine.Physics;

namespace Qel.Engine.Navigation.Baking;

/// <summary>The map cut into columns, each a list of solid stretches with room for a walker between them.</summary>
internal sealed class SolidField
{
    // Cells. Keeps a face that ends exactly on a grid line out of the cell beyond.
    private const float Hair = 0.002f;
    private const int MaxColumns = 10_000_000;

    private readonly BakeSettings settings;
    private readonly float minNormalY;

    // Indices into the stretches, whose first entry is unused so that 0 can mean none.
    private readonly int[] lowest;
    private Stretch[] stretches;
    private int count = 1;

    // A convex solid is gathered here first, so that its inside is filled.
    private readonly Stretch[] gathered;
    private readonly List<int> gatheredColumns = [];
    private bool gathering;

    public SolidField(Vector2 min, Vector2 max, BakeSettings settings)
    {
        this.settings = settings;
        minNormalY = MathF.Cos(float.DegreesToRadians(settings.MaxSlope)) - 1e-4f;
        // A rim of empty columns spares every later pass its bounds checks.
        Origin = (Vector2.Round(min / settings.CellSize) - new Vector2(2f)) * settings.CellSize;
        // The rounded origin puts the lowest point 1.5 to 2.5 cells in. With cells of 0.25, an
        // extent from 1 to 3 gets origin 0.5 and width 13, of which columns 2 to 9 can be filled.
        Width = (int)((max.X - Origin.X) / settings.CellSize) + 3;
        Depth = (int)((max.Y - Origin.Y) / settings.CellSize) + 3;
        if ((long)Width * Depth > MaxColumns)
            throw new ArgumentException($"Colliders from {min} to {max} are too far apart to bake at this cell size.");
        lowest = new int[Width * Depth];
        stretches = new Stretch[lowest.Length * 5 / 4];
        gathered = new Stretch[lowest.Length];
    }

    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Adds the triangles of one collider.</summary>
    public void Add(ReadOnlySpan<Triangle> triangles, bool convex)
    {
        gathering = convex;
        foreach (var triangle in triangles)
            AddTriangle(triangle);

        foreach (var column in gatheredColumns)
        {
            Insert(column, gathered[column]);
            // A Next of 0 marks the entry as empty again for the next convex collider.
            gathered[column].Next = 0;
        }
        gatheredColumns.Clear();
    }

    /// <summary>The tops that can be stood on, and the height of the ceiling over each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FloorGrid ToFloors(out float[] ceilings)
    {
        var starts = new int[lowest.Length + 1];
        var heights = new float[count];
        ceilings = new float[count];
        var floors = 0;
        for (var column = 0; column < lowest.Length; column++)
        {
            for (var i = lowest[column]; i != 0; i = stretches[i].Next)
            {
                // Something steep may rise above the floor by up to a step and still be walked
                // over; anything higher takes the floor away. A stretch with no walkable surface
                // has a Floor of negative infinity, so it fails this test too.
                var stretch = stretches[i];
                if (stretch.Top - stretch.Floor > settings.StepHeight)
                    continue;
                // One stretch gives at most one floor, so count entries are enough. The ceilings
                // are not trimmed, and only as many as there are floors have meaning.
                ceilings[floors] = stretch.Next == 0 ? float.MaxValue : stretches[stretch.Next].Bottom;
                heights[floors++] = stretch.Floor;
            }
            starts[column + 1] = floors;
        }
        var patches = new int[floors];
        Array.Fill(patches, -1);
        return new FloorGrid(Origin, settings.CellSize, Width, Depth, starts, heights[..floors], patches);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangle(in Triangle world)
    {
        var normal = world.Normal;
        // The upright faces of a convex solid add nothing to its top and bottom.
        if (!float.IsFinite(normal.Y) || (gathering && MathF.Abs(normal.Y) < 1e-4f))
            return;

        // The sign is ignored, so the winding of a triangle does not matter. Undersides pass as
        // well, but Absorb keeps the highest floor.
        var walkable = MathF.Abs(normal.Y) >= minNormalY;
        // The change in height over one cell along x and z. Half their sum is the most that the
        // plane departs from its height at the cell's centre: a rise of 0.2 and 0.1 gives a spread
        // of 0.15.
        var rise = new Vector2(normal.X, normal.Z) * (-settings.CellSize / normal.Y);
        var spread = (MathF.Abs(rise.X) + MathF.Abs(rise.Y)) / 2f;
        ReadOnlySpan<Vector3> triangle = [ToGrid(world.A), ToGrid(world.B), ToGrid(world.C)];
        // Each cut of a convex polygon adds at most one corner, so a triangle cut four times has
        // no more than 7.
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];

        var (min, max) = Extent(triangle);
        for (var z = (int)(min.Z + Hair); z <= Last(min.Z, max.Z); z++)
        {
            var strip = Clip(triangle, 2, z, row);
            if (strip.IsEmpty)
                continue;
            var (from, to) = Extent(strip);
            for (var x = (int)(from.X + Hair); x <= Last(from.X, to.X); x++)
            {
                if (walkable)
                {
                    var offset = new Vector2(x + 0.5f - triangle[0].X, z + 0.5f - triangle[0].Z);
                    var floor = Math.Clamp(triangle[0].Y + Vector2.Dot(rise, offset), from.Y, to.Y);
                    Put(z * Width + x, new(MathF.Max(floor - spread, from.Y), MathF.Min(floor + spread, to.Y), floor));
                }
                else if (Clip(strip, 0, x, cell) is { IsEmpty: false } piece)
                {
                    var (low, high) = Extent(piece);
                    Put(z * Width + x, new(low.Y, high.Y, float.NegativeInfinity));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Put(int column, Stretch stretch)
    {
        if (!gathering)
            Insert(column, stretch);
        else if (gathered[column].Next != 0)
            gathered[column].Absorb(stretch);
        else
        {
            // No list index is negative, so −1 can mark the entry as in use.
            gathered[column] = stretch with { Next = -1 };
            gatheredColumns.Add(column);
        }
    }

    // Stretches with no headroom between them become one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Insert(int column, Stretch stretch)
    {
        // This has to come before the reference below is taken, or the link would be written into
        // the old array. One call uses at most one new slot.
        if (count == stretches.Length)
            Array.Resize(ref stretches, count * 2);
        var headroom = settings.AgentHeight - 1e-3f;

        ref var link = ref lowest[column];
        while (link != 0 && stretches[link].Top + headroom < stretch.Bottom)
            link = ref stretches[link].Next;

        var (slot, next) = (0, link);
        // The top grows as stretches are absorbed, so it may reach further ones. With an agent
        // height of 1.8, adding 2 to 2.5 between 0 to 1 and 3 to 4 leaves a single stretch from 0
        // to 4, in the last slot absorbed.
        for (; next != 0 && stretches[next].Bottom <= stretch.Top + headroom; next = stretches[next].Next)
        {
            stretch.Absorb(stretches[next]);
            slot = next;
        }
        link = slot != 0 ? slot : count++;
        stretches[link] = stretch with { Next = next };
    }

    /// <summary>
    /// Only x and z are turned into cells; y stays a world height.
    /// </summary>
    private Vector3 ToGrid(Vector3 world) =>
        new((world.X - Origin.X) / settings.CellSize, world.Y, (world.Z - Origin.Y) / settings.CellSize);

    /// <summary>
    /// A span from 2 to 5 ends in cell 4. A flat one at 5 still gets cell 5, because the result is
    /// never below the first cell.
    /// </summary>
    private static int Last(float min, float max) => Math.Max((int)(min + Hair), (int)(max - Hair));

    private static (Vector3 Min, Vector3 Max) Extent(ReadOnlySpan<Vector3> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.MinNative(min, point), Vector3.MaxNative(max, point));
        return (min, max);
    }

    /// <summary>The part of a convex polygon within one row or column of cells.</summary>
    private static Span<Vector3> Clip(ReadOnlySpan<Vector3> polygon, int axis, int index, Span<Vector3> result)
    {
        Span<Vector3> half = stackalloc Vector3[8];
        // The slack matches the rounding of the first cell: an upright face at 2.999 is counted in
        // cell 3, and a cut at exactly 3 would lose it.
        var kept = Keep(polygon, axis, index - Hair * 2f, 1f, half);
        return result[..Keep(half[..kept], axis, index + 1, -1f, result)];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Keep(ReadOnlySpan<Vector3> polygon, int axis, float line, float side, Span<Vector3> result)
    {
        var kept = 0;
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            // Signed distances, positive on the side to keep. Where the signs differ the edge
            // crosses the line: 1 and −3 put the new corner a quarter of the way along.
            var (before, here) = ((polygon[previous][axis] - line) * side, (polygon[i][axis] - line) * side);
            if (before >= 0f != here >= 0f)
                result[kept++] = Vector3.Lerp(polygon[previous], polygon[i], before / (before - here));
            if (here >= 0f)
                result[kept++] = polygon[i];
        }
        return kept;
    }

    /// <summary>Solid from bottom to top; the floor is its highest surface that is level enough to walk on.</summary>
    private record struct Stretch(float Bottom, float Top, float Floor, int Next = 0)
    {
        /// <summary>
        /// A field in place of the record's property, because Insert takes a reference to it.
        /// </summary>
        public int Next = Next;

        public void Absorb(in Stretch other)
        {
            Bottom = float.MinNative(Bottom, other.Bottom);
            Top = float.MaxNative(Top, other.Top);
            Floor = float.MaxNative(Floor, other.Floor);
        }
    }
}
