/*
 * Covers a floor graph's cells with rectangular patches, links them by portals and numbers the
 * islands they form. Build measures free squares and covers them in passes of falling size, so
 * open ground is claimed before narrow remains. Grow writes each patch's index into the grid's
 * Patches array, which is the shared record of what is taken: IsFree reads it during covering and
 * FindPortals afterwards. Portals can therefore be sought only when covering is over, and islands
 * numbered only when the portals exist.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qel.Engine.Navigation.Baking;

/// <summary>Covers the walkable cells with rectangles, the largest first, and finds the portals between them.</summary>
internal sealed class PatchBuilder
{
    private const int MaxSide = 64;

    private readonly FloorGraph graph;
    private readonly FloorGrid grid;
    private readonly List<Patch> patches = [];
    private readonly List<int> firstFloors = [];
    private readonly List<Portal> portals = [];

    // The floors of the rectangle that is being grown, row by row.
    private readonly int[] cells = new int[MaxSide * MaxSide];

    private PatchBuilder(FloorGraph graph) => (this.graph, grid) = (graph, graph.Grid);

    public static (Patch[] Patches, Portal[] Portals) Build(FloorGraph graph)
    {
        var builder = new PatchBuilder(graph);
        var squares = new byte[graph.AreaMasks.Length];
        // The sizes have to end in 1: that pass takes every floor with a non-zero mask that is
        // still free. Squares are measured anew for each pass because the one before used up
        // cells.
        foreach (var side in (ReadOnlySpan<int>)[32, 16, 8, 4, 2, 1])
        {
            builder.MeasureSquares(squares);
            builder.Cover(squares, side);
        }
        for (var patch = 0; patch < builder.patches.Count; patch++)
            builder.FindPortals(patch);
        builder.NumberIslands();
        return ([.. builder.patches], [.. builder.portals]);
    }

    private bool IsFree(int floor, int areaMask) =>
        floor != FloorGraph.None && grid.Patches[floor] < 0 && graph.AreaMasks[floor] == areaMask;

    /// <summary>For each floor, the side of the largest free square that has it as its lowest corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureSquares(byte[] squares)
    {
        // Runs backwards because the neighbours to the right and ahead lie in later columns, so
        // their squares are already known. Neighbouring squares of 2, 3 and 2 give 3 here; a
        // neighbour that is not free gives 1.
        for (var floor = squares.Length - 1; floor >= 0; floor--)
        {
            var mask = graph.AreaMasks[floor];
            squares[floor] = 0;
            if (mask == 0 || grid.Patches[floor] >= 0)
                continue;
            var (right, ahead) = (graph.Neighbour(floor, 0), graph.Neighbour(floor, 1));
            var across = graph.Neighbour(right, 1);
            var inner =
                IsFree(right, mask) && IsFree(ahead, mask) && IsFree(across, mask)
                    ? Math.Min(squares[across], Math.Min(squares[right], squares[ahead]))
                    : 0;
            squares[floor] = (byte)Math.Min(inner + 1, MaxSide);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(byte[] squares, int side)
    {
        var column = 0;
        for (var floor = 0; floor < squares.Length; floor++)
        {
            if (squares[floor] < side || !HasFreeRow(floor, side))
                continue;
            // Floors are numbered column by column, so the column only moves forward, stepping
            // over those without floors. With starts 0, 0, 2, floor 0 is in column 1.
            while (grid.ColumnStarts[column + 1] <= floor)
                column++;
            Grow(floor, new Vector2(column % grid.Width, column / grid.Width));
        }
    }

    // Rectangles placed since the squares were measured begin in earlier rows, so one row tells if they are in the way.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool HasFreeRow(int floor, int length)
    {
        for (var mask = graph.AreaMasks[floor]; length > 0 && IsFree(floor, mask); length--)
            floor = graph.Neighbour(floor, 0);
        return length == 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow(int first, Vector2 corner)
    {
        var mask = graph.AreaMasks[first];
        cells[0] = first;
        // Width and depth take turns, which avoids slivers where there is room both ways. A side
        // that fails is not tried again, as a longer line would still hold the blocked cell. Free
        // ground of 5 by 2 grows to 2 by 2, then 3 by 2, then in width alone.
        var (width, depth, widens, deepens) = (1, 1, true, true);
        while (widens || deepens)
        {
            if (widens = widens && width < MaxSide && Extend(0, width, depth, mask))
                width++;
            if (deepens = deepens && depth < MaxSide && Extend(1, depth, width, mask))
                depth++;
        }

        // Count is the index that the new patch is about to get, so the cells are claimed before
        // the Add.
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
            grid.Patches[cells[z * MaxSide + x]] = patches.Count;
        patches.Add(new Patch(corner, corner + new Vector2(width, depth), mask));
        firstFloors.Add(first);
    }

    /// <summary>Fills in one more column (direction 0) or row (1), if its cells are free and joined to each other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Extend(int direction, int line, int length, int mask)
    {
        // Rows are MaxSide apart in the cells. Column 3 of a patch 2 deep fills entries 3 and 67
        // from 2 and 66, and 67 must also be the neighbour of 3, or the patch would span a break
        // in the ground.
        var (outwards, along) = direction == 0 ? (1, MaxSide) : (MaxSide, 1);
        for (int i = 0, at = line * outwards; i < length; i++, at += along)
        {
            var floor = cells[at] = graph.Neighbour(cells[at - outwards], direction);
            if (!IsFree(floor, mask) || (i > 0 && graph.Neighbour(cells[at - along], 1 - direction) != floor))
                return false;
        }
        return true;
    }

    // Walks round the patch with the outside on its right hand, so each portal is met from its right end to its left.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindPortals(int index)
    {
        ref var patch = ref CollectionsMarshal.AsSpan(patches)[index];
        patch.FirstPortal = portals.Count;
        ReadOnlySpan<Vector2> steps = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        var (floor, at) = (firstFloors[index], patch.Min);
        for (var direction = 0; direction < 4; direction++)
        {
            var (step, length) = (steps[direction], (int)(patch.Max - patch.Min)[direction & 1]);
            var previous = -1;
            for (var i = 0; i < length; i++, at += step)
            {
                // The walk turns a corner within one cell, so each side begins on the floor where
                // the last one ended.
                floor = i == 0 ? floor : graph.Neighbour(floor, direction);
                var outside = graph.Neighbour(floor, direction + 3);
                var other = outside == FloorGraph.None ? -1 : grid.Patches[outside];
                var left = at + step * (1f - Portal.Inset);
                // A run of cells beside the same patch makes one portal, whose Right stays put
                // while Left moves on. Three cells from x = 4 give 4 + Inset to 7 − Inset.
                if (other >= 0 && other == previous)
                    portals[^1] = portals[^1] with { Left = left };
                else if (other >= 0)
                    portals.Add(new Portal(other, left, at + step * Portal.Inset));
                previous = other;
            }
        }
        patch.PortalCount = portals.Count - patch.FirstPortal;
    }

    private void NumberIslands()
    {
        var all = CollectionsMarshal.AsSpan(patches);
        var open = new Stack<int>();
        for (int first = 0, island = 0; first < all.Length; first++)
        {
            if (all[first].Island != 0)
                continue;
            // Islands count from 1, since 0 marks a patch not yet reached. Marking before the push
            // puts each patch on the stack only once.
            all[first].Island = ++island;
            open.Push(first);
            while (open.TryPop(out var patch))
            {
                foreach (
                    var portal in CollectionsMarshal
                        .AsSpan(portals)
                        .Slice(all[patch].FirstPortal, all[patch].PortalCount)
                )
                {
                    if (all[portal.To].Island != 0)
                        continue;
                    all[portal.To].Island = island;
                    open.Push(portal.To);
                }
            }
        }
    }
}
