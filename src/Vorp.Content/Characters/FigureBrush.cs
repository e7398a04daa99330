using Qel.Engine.Graphics;

namespace Vorp.Content.Characters;

/// <summary>Ways to put shapes on the <see cref="Skeleton"/>.</summary>
public static class FigureBrush
{
    /// <summary>What follows rides on the bone; it is placed in the figure's space.</summary>
    public static MeshBuilder On(this MeshBuilder mesh, FigureBone bone) => mesh.Bone(bone.Index);

    /// <summary>Shapes that ride on the bone and are placed in its own frame.</summary>
    public static MeshBuilder Within(this MeshBuilder mesh, FigureBone bone, Action<MeshBuilder> shapes) =>
        mesh.On(bone).At(bone.Position, bone.Rotation.ToEuler(), shapes);

    /// <summary>A low bump that faces +z, such as an eye or a button.</summary>
    public static MeshBuilder Spot(this MeshBuilder mesh, Vector3 center, Vector3 radii, int sides) =>
        mesh.Dome(center, new(radii.X, radii.Z, radii.Y), sides, new(90, 0, 0));

    /// <summary>Shapes on the head's surface, some degrees to the right and up, with +z pointing out of it.</summary>
    public static MeshBuilder OnHead(this MeshBuilder mesh, float right, float up, Action<MeshBuilder> shapes)
    {
        var (position, rotation) = Skeleton.HeadSurface(right, up);
        return mesh.On(Skeleton.Head).At(position, rotation.ToEuler(), shapes);
    }
}
