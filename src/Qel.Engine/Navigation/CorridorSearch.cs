/*
 * Searches the graph of patches and portals and leaves the portals to pass in Corridor. Run gives
 * each patch one entry point and a cost, and Unwind follows the From links back from the patch
 * where the search ended. The nodes, the queue and Corridor are reused, so a search overwrites the
 * result of the one before. Raising the stamp makes old nodes count as unseen without clearing the
 * array.
 */
namespace Qel.Engine.Navigation;

/// <summary>An A* search for the portals to pass between two points.</summary>
internal sealed class CorridorSearch(NavigationMesh mesh)
{
    // Overrating the distance left gives up a little length for far fewer patches visited.
    private const float Greed = 1.15f;

    private readonly Node[] nodes = new Node[mesh.Patches.Length];
    private readonly PriorityQueue<int, float> open = new(mesh.Patches.Length);
    private int stamp;

    /// <summary>The portals of the last search, from the start onwards.</summary>
    public List<Portal> Corridor { get; } = new(256);

    /// <summary>Returns the goal's patch or, when the mask shuts it off, the reachable patch nearest to it.</summary>
    public int Run(MeshPoint start, MeshPoint end, int areaMask)
    {
        var (patches, portals) = (mesh.Patches, mesh.Portals);
        var goal = mesh.Grid.ToGrid(end.Position);
        stamp++;
        open.Clear();
        nodes[start.Patch] = new Node(stamp, mesh.Grid.ToGrid(start.Position), 0f, 0f, -1, -1);
        open.Enqueue(start.Patch, 0f);

        while (open.TryDequeue(out var patch, out _))
        {
            if (patch == end.Patch)
                return Unwind(patch);
            ref var node = ref nodes[patch];
            // A patch is queued again when a cheaper way to it is found, so older entries for it
            // turn up later and are dropped here.
            if (node.Closed)
                continue;
            node.Closed = true;

            for (int i = patches[patch].FirstPortal, last = i + patches[patch].PortalCount; i < last; i++)
            {
                ref var portal = ref portals[i];
                ref var next = ref nodes[portal.To];
                var seen = next.Stamp == stamp;
                if ((seen && next.Closed) || (patches[portal.To].AreaMask & areaMask) == 0)
                    continue;

                var entry = Crossing(portal, node.Entry, goal);
                var cost = node.Cost + Vector2.Distance(node.Entry, entry);
                var left = Vector2.Distance(entry, goal);
                // Ways are compared by the plain estimate; only the queue's order uses Greed. A
                // cost of 10 with 20 left has an estimate of 30 and a priority of 33.
                if (seen && cost + left >= next.Estimate)
                    continue;
                next = new Node(stamp, entry, cost, cost + left, patch, i);
                open.Enqueue(portal.To, cost + left * Greed);
            }
        }
        return Unwind(NearestVisited(end.Position));
    }

    /// <summary>The point of a portal through which the way from one point to another is shortest.</summary>
    private static Vector2 Crossing(in Portal portal, Vector2 from, Vector2 to)
    {
        var gaps =
            portal.Left.X == portal.Right.X
                ? new Vector2(from.X - portal.Left.X, to.X - portal.Left.X)
                : new Vector2(from.Y - portal.Left.Y, to.Y - portal.Left.Y);
        // Absolute gaps treat both points as if they lay on opposite sides of the portal. Gaps of
        // 3 and 1 put the crossing three quarters of the way along, and the clamp then holds it to
        // the portal. The small term avoids 0 / 0 when both points are on its line.
        gaps = Vector2.Abs(gaps);
        var point = from + (to - from) * (gaps.X / (gaps.X + gaps.Y + 1e-6f));
        return Vector2.ClampNative(
            point,
            Vector2.MinNative(portal.Left, portal.Right),
            Vector2.MaxNative(portal.Left, portal.Right)
        );
    }

    private int NearestVisited(Vector3 goal)
    {
        var (nearest, best) = (-1, float.MaxValue);
        for (var patch = 0; patch < nodes.Length; patch++)
        {
            // Nodes with an older stamp were not reached by this search. The start has the current
            // one, so there is a patch to choose even if no portal could be passed.
            if (nodes[patch].Stamp != stamp)
                continue;
            var point = mesh.Patches[patch].Clamp(mesh.Grid.ToGrid(goal));
            var distance = Vector3.DistanceSquared(mesh.Grid.ToWorld(point, mesh.HeightOf(patch, point)), goal);
            if (distance < best)
                (nearest, best) = (patch, distance);
        }
        return nearest;
    }

    private int Unwind(int end)
    {
        Corridor.Clear();
        // Only the start has a From of −1. A search that ends there leaves the corridor empty.
        for (var patch = end; nodes[patch].From >= 0; patch = nodes[patch].From)
            Corridor.Add(mesh.Portals[nodes[patch].Portal]);
        Corridor.Reverse();
        return end;
    }

    private record struct Node(int Stamp, Vector2 Entry, float Cost, float Estimate, int From, int Portal)
    {
        public bool Closed;
    }
}
