/*
 * Offers a shared mesh to queries either as one solid hull or as separate world-space triangles.
 * For a hull, the fitted shape is the only piece. Otherwise the shape is just a box round the
 * mesh, and fitting it also stores the matrices with which AddPieces takes a corridor into mesh
 * space, finds nearby triangles and brings them back to world space.
 */
namespace Qel.Engine.Physics;

/// <summary>A hollow surface of two-sided triangles or, if <see cref="IsConvex"/>, the solid hull of their corners.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Scratch shared by all mesh colliders; Find clears it before filling it.
    /// </summary>
    private static readonly List<int> nearby = [];

    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;
    private bool flattened;
    private Vector3[]? hullPoints;

    public required CollisionMesh Mesh { get; init; }

    /// <summary>Quicker for a few dozen corners, and solid: what starts inside it is pushed out.</summary>
    public bool IsConvex { get; init; }

    public override void AddTriangles(List<Triangle> triangles)
    {
        var matrix = Object.LocalToWorld;
        var mirrored = matrix.GetDeterminant() < 0;
        for (var index = 0; index < Mesh.TriangleCount; index++)
        {
            var (a, b, c) = Transform(Mesh[index], matrix);
            // Mirroring reverses the winding, so swapping two corners restores it.
            triangles.Add(mirrored ? new(a, c, b) : new(a, b, c));
        }
    }

    internal override void AddPieces(in Corridor corridor, List<Convex> pieces)
    {
        // Must come first: reading Shape may run Fit, which refreshes the matrices and the
        // flattened flag used below.
        ref readonly var whole = ref Shape;
        if (IsConvex)
            pieces.Add(whole);
        if (IsConvex || flattened)
            return;

        Mesh.Find(corridor.Transformed(toLocal), nearby);
        foreach (var index in nearby)
        {
            var (a, b, c) = Transform(Mesh[index], toWorld);
            pieces.Add(Convex.Triangle(a, b, c) with { Owner = this });
        }
    }

    private protected override Convex Fit(in Matrix4x4 matrix)
    {
        if (IsConvex)
        {
            hullPoints ??= new Vector3[Mesh.Vertices.Length];
            for (var index = 0; index < hullPoints.Length; index++)
                hullPoints[index] = Vector3.Transform(Mesh.Vertices[index], matrix);
            return Convex.Hull(hullPoints);
        }

        toWorld = matrix;
        // A scale of zero on an axis leaves no inverse, and AddPieces then adds no triangles.
        flattened = !Matrix4x4.Invert(matrix, out toLocal);
        var bounds = Mesh.Bounds.Transformed(matrix);
        return Convex.Box(bounds.Center, bounds.Extents, Quaternion.Identity);
    }

    private static Triangle Transform(in Triangle triangle, in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(triangle.A, matrix),
            Vector3.Transform(triangle.B, matrix),
            Vector3.Transform(triangle.C, matrix)
        );
}
