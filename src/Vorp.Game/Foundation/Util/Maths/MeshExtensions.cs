using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Smooth normals for meshes with hard edges, and the averaging of rotations.</summary>
public static class MeshExtensions
{
    /// <summary>
    /// Stores as each vertex's tangent the mean normal of the vertices round it, and leaves the normals alone. It takes
    /// time by the square of the vertex count. The weld distance is compared with <b>squared</b> distances.
    /// </summary>
    public static void CalculateSmoothVertexNormals(this Mesh mesh, float weldDistance, bool useQuaternion = false)
    {
        var vertices = mesh.Vertices.ToArray();
        mesh.Tangents = Array.ConvertAll(
            vertices,
            vertex =>
            {
                var normals = vertices
                    .Where(other => Vector3.DistanceSquared(other.Position, vertex.Position) <= weldDistance)
                    .Select(other => other.Normal)
                    .ToList();
                var smooth =
                    normals.Count == 0 ? vertex.Normal
                    : useQuaternion ? MeanByRotation(normals)
                    : Mean(normals);
                return new Vector4(smooth, 0f);
            }
        );
    }

    /// <summary>Whether the two lie in the same half of quaternion space, so that they can be summed.</summary>
    public static bool AreQuaternionsClose(Quaternion q1, Quaternion q2) => Quaternion.Dot(q1, q2) >= 0f;

    public static Quaternion InverseSignQuaternion(Quaternion q) => -q;

    /// <summary>Adds a rotation to a running sum of that many, and answers their mean.</summary>
    public static Quaternion AverageQuaternion(
        ref Vector4 cumulative,
        Quaternion newRotation,
        Quaternion firstRotation,
        int addAmount
    )
    {
        cumulative += (
            AreQuaternionsClose(newRotation, firstRotation) ? newRotation : InverseSignQuaternion(newRotation)
        ).AsVector4();
        var mean = cumulative / addAmount;
        return NormalizeQuaternion(mean.X, mean.Y, mean.Z, mean.W);
    }

    public static Quaternion NormalizeQuaternion(float x, float y, float z, float w) =>
        new Quaternion(x, y, z, w).Normalized();

    private static Vector3 Mean(List<Vector3> normals) =>
        (normals.Aggregate(Vector3.Add) / normals.Count).SetLength(1f);

    private static Vector3 MeanByRotation(List<Vector3> normals)
    {
        var mean = Rotations.Look(normals[0]);
        for (var index = 1; index < normals.Count; index++)
            mean = Rotations.Slerp(mean, Rotations.Look(normals[index]), 1f / (index + 1));
        return mean.Rotate(Vector3.UnitZ).SetLength(1f);
    }
}
