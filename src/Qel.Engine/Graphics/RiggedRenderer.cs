namespace Qel.Engine.Graphics;

/// <summary>
/// Draws a many-boned figure in one call. Each vertex rides rigidly on the bone given to <see cref="MeshBuilder.Bone"/>.
/// A bone is hidden by scaling it to nothing.
/// </summary>
public sealed class RiggedRenderer : MeshRenderer
{
    public const int MaxBones = 64;

    public required IReadOnlyList<SceneObject> Bones { get; init; }

    /// <summary>
    /// For each bone, the way from the mesh's space into the bone's: see <see cref="Bind"/>. Without it, each vertex is
    /// given in the local space of its own bone.
    /// </summary>
    public IReadOnlyList<Matrix4x4>? BindPose { get; init; }

    public override Bounds Bounds
    {
        get
        {
            Bounds? all = null;
            var boxes = Mesh.BoneBounds;
            for (var bone = 0; bone < Math.Min(boxes.Length, Bones.Count); bone++)
            {
                if (boxes[bone] is not { } box)
                    continue;
                box = box.Transformed(BoneToWorld(bone));
                all = all?.Including(box) ?? box;
            }
            return all ?? Bounds.Around(Object.Position, Vector3.Zero);
        }
    }

    /// <summary>The bind pose for a mesh that was modelled in <paramref name="space"/> round the bones as they now stand.</summary>
    public static Matrix4x4[] Bind(SceneObject space, IEnumerable<SceneObject> bones) =>
        [.. bones.Select(bone => space.LocalToWorld * bone.WorldToLocal)];

    /// <summary>Takes the vertices of one bone into the world.</summary>
    public Matrix4x4 BoneToWorld(int bone) =>
        BindPose is null ? Bones[bone].LocalToWorld : BindPose[bone] * Bones[bone].LocalToWorld;
}
