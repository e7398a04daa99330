/*
 * Builds a navigation mesh from the scenery under an object. Bake collects the triangles, has
 * SolidField turn them into floors and PatchBuilder turn those into patches and portals, and then
 * lets DropIslands shut off ground that is too small or out of reach. DropIslands comes last
 * because it queries the finished mesh through TryNearest.
 */
using System.Runtime.InteropServices;
using Qel.Engine.Navigation.Baking;
using Qel.Engine.Physics;

namespace Qel.Engine.Navigation;

public sealed partial class NavigationMesh
{
    /// <summary>
    /// Bakes the enabled colliders and the area markers under an object. Triggers are left out, and so is whatever belongs to
    /// a <see cref="Body"/>, since it may move.
    /// </summary>
    public static NavigationMesh Bake(SceneObject map, BakeSettings settings)
    {
        var triangles = new List<Triangle>();
        var solids = new List<(Range Triangles, bool Convex)>();
        foreach (var collider in map.GetComponentsInChildren<Collider>())
        {
            var isScenery = collider.Enabled && !collider.IsTrigger && collider.GetComponentInParent<Body>() is null;
            if (!isScenery || !Layers.Contains(settings.Layers, collider.Object.Layer))
                continue;
            var first = triangles.Count;
            collider.AddTriangles(triangles);
            // Ranges are kept instead of spans, as the list may move its storage while it grows.
            solids.Add((first..triangles.Count, collider is not MeshCollider { IsConvex: false }));
        }
        if (triangles.Count == 0)
            return Empty;

        // Starts from a real corner, since default bounds would draw the world's origin into the
        // grid.
        var bounds = new Bounds(triangles[0].A, triangles[0].A);
        foreach (var (a, b, c) in triangles)
            bounds = bounds.Including(a).Including(b).Including(c);
        var field = new SolidField(bounds.Min.XZ(), bounds.Max.XZ(), settings);
        foreach (var (range, convex) in solids)
            field.Add(CollectionsMarshal.AsSpan(triangles)[range], convex);

        var grid = field.ToFloors(out var ceilings);
        var markers = map.GetComponentsInChildren<AreaMarker>().FindAll(marker => marker.Enabled);
        var (patches, portals) = PatchBuilder.Build(new FloorGraph(grid, ceilings, settings, markers));
        var mesh = new NavigationMesh(grid, patches, portals);
        mesh.DropIslands(settings);
        return mesh;
    }

    private void DropIslands(BakeSettings settings)
    {
        // Islands count from 1, hence the extra entry.
        var cells = new float[Patches.Length + 1];
        foreach (var patch in Patches)
            cells[patch.Island] += (patch.Max.X - patch.Min.X) * (patch.Max.Y - patch.Min.Y);
        // Small islands go first, so that the points below cannot snap to one of them. A patch of
        // 4 by 3 cells of 0.25 adds 0.75 to its island's area.
        Keep(island => cells[island] * Grid.CellSize * Grid.CellSize >= settings.MinIslandArea);

        var wanted = new HashSet<int>();
        foreach (var point in settings.ReachableFrom)
        {
            if (TryNearest(point, SnapDistance, out var nearest))
                wanted.Add(Patches[nearest.Patch].Island);
            else
                EngineLog.Error($"There is no walkable ground near {point}, from which the map should be reachable.");
        }
        // With no points given, or none near the mesh, this is skipped; otherwise it would shut
        // off the whole map.
        if (wanted.Count > 0)
            Keep(wanted.Contains);

        // A patch of no area is invisible to every query.
        void Keep(Predicate<int> island)
        {
            // Only the masks change, so patch and portal indices stay valid.
            foreach (ref var patch in Patches.AsSpan())
                patch.AreaMask = island(patch.Island) ? patch.AreaMask : 0;
        }
    }
}
