/*
 * Joins the floors of a grid by four-way steps, then closes the strip along walls and edges that
 * the walker's centre must keep out of. A floor is an index into Heights, and the same index
 * selects its mask and its four slots in links. The constructor's order matters: Mark goes first
 * because Link skips floors with mask 0, and Erode takes missing links for edges, so a blocked box
 * is widened by the agent's radius as a wall is.
 */
using System.Runtime.CompilerServices;

namespace Qel.Engine.Navigation.Baking;

/// <summary>Which floor cells can be stepped between, and the area of each. Directions 0 to 3 are +x, +z, −x, −z.</summary>
internal sealed class FloorGraph
{
    public const int None = -1;
    /// <summary>
    /// Step costs in hundredths of a cell; 141 is about 100 times the square root of 2.
    /// </summary>
    private const int Straight = 100;
    private const int Diagonal = 141;

    private readonly int[] links;

    public FloorGraph(FloorGrid grid, float[] ceilings, BakeSettings settings, IReadOnlyList<AreaMarker> markers)
    {
        Grid = grid;
        AreaMasks = new int[grid.Heights.Length];
        Array.Fill(AreaMasks, NavigationAreas.MaskOf(NavigationAreas.Walkable));
        foreach (var marker in markers)
            Mark(marker);

        links = new int[AreaMasks.Length * 4];
        Array.Fill(links, None);
        for (var column = 0; column < grid.Width * (grid.Depth - 1); column++)
        {
            Link(column, column + 1, 0, ceilings, settings);
            Link(column, column + grid.Width, 1, ceilings, settings);
        }
        Erode(settings.AgentRadius / settings.CellSize);
    }

    public FloorGrid Grid { get; }

    /// <summary>For each floor; 0 where the walker's centre may not go.</summary>
    public int[] AreaMasks { get; }

    /// <summary>
    /// Passes None through and wraps the direction, so that calls can be chained. Erosion leaves
    /// the links in place, so the result may be a floor whose mask is 0.
    /// </summary>
    public int Neighbour(int floor, int direction) => floor == None ? None : links[floor * 4 + (direction & 3)];

    private void Mark(AreaMarker marker)
    {
        var mask = marker.Area == NavigationAreas.Blocked ? 0 : NavigationAreas.MaskOf(marker.Area);
        var (middle, toLocal) = (marker.Object.Position, marker.Object.Rotation.Inverse());
        var half = Vector3.Abs(marker.Size * marker.Object.WorldScale) / 2f + new Vector3(1e-3f);
        // Half the box's diagonal bounds it at any rotation; the exact test below is made in the
        // box's own axes.
        var (center, reach) = (Grid.ToGrid(middle), half.Length() / Grid.CellSize);
        for (var z = Math.Max(0, (int)(center.Y - reach)); z < Math.Min(Grid.Depth, center.Y + reach); z++)
        for (var x = Math.Max(0, (int)(center.X - reach)); x < Math.Min(Grid.Width, center.X + reach); x++)
        {
            var column = z * Grid.Width + x;
            for (var floor = Grid.ColumnStarts[column]; floor < Grid.ColumnStarts[column + 1]; floor++)
            {
                var point = Grid.ToWorld(new Vector2(x + 0.5f, z + 0.5f), Grid.Heights[floor]);
                var local = Vector3.Abs(Vector3.Transform(point - middle, toLocal));
                // A floor at 0 stays blocked whatever marker follows; otherwise the last marker
                // wins.
                if (AreaMasks[floor] != 0 && Vector3.LessThanOrEqualAll(local, half))
                    AreaMasks[floor] = mask;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Link(int column, int other, int direction, float[] ceilings, BakeSettings settings)
    {
        const float Tolerance = 1e-3f;
        var (starts, heights) = (Grid.ColumnStarts, Grid.Heights);
        for (var a = starts[column]; a < starts[column + 1]; a++)
        for (var b = starts[other]; b < starts[other + 1]; b++)
        {
            // The opening that both cells share: floors at 0 and 0.4 under ceilings at 3 and 2.5
            // leave 2.1, enough for a height of 2.
            var headroom = float.MinNative(ceilings[a], ceilings[b]) - float.MaxNative(heights[a], heights[b]);
            if (
                MathF.Abs(heights[a] - heights[b]) <= settings.StepHeight + Tolerance
                && headroom >= settings.AgentHeight - Tolerance
                && AreaMasks[a] != 0
                && AreaMasks[b] != 0
            )
                (links[a * 4 + direction], links[b * 4 + direction + 2]) = (b, a);
        }
    }

    /// <summary>Takes out every cell that has a point within a number of cells of a wall or an edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Erode(float radius)
    {
        // A little slack lets whole-cell radii round the corners off instead of leaving them square.
        var limit = (int)((radius - 0.2f) * Straight);
        var distances = new int[AreaMasks.Length];
        // Only distances below this start value are queued and cleared. For a radius of 3 cells it
        // is about 280: costs of 0, 100, 200 and 241 go, 282 and 300 stay. The minimum of 1 clears
        // edge cells even at radius 0.
        Array.Fill(distances, Math.Max(limit, 1));
        var open = new Queue<int>();
        for (var floor = 0; floor < AreaMasks.Length; floor++)
        {
            for (var direction = 0; direction < 4; direction++)
            {
                // Tests the straight neighbour and the diagonal beyond it at once, since None
                // carries through.
                if (Neighbour(Neighbour(floor, direction), direction + 1) == None)
                    Lower(floor, 0);
            }
        }

        while (open.TryDequeue(out var floor))
        {
            AreaMasks[floor] = 0;
            for (var direction = 0; direction < 4; direction++)
            {
                var next = Neighbour(floor, direction);
                Lower(next, distances[floor] + Straight);
                Lower(Neighbour(next, direction + 1), distances[floor] + Diagonal);
            }
        }

        void Lower(int floor, int distance)
        {
            if (floor == None || distance >= distances[floor])
                return;
            distances[floor] = distance;
            open.Enqueue(floor);
        }
    }
}
