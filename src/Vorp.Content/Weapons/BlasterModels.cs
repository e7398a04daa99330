using Qel.Engine.Graphics;
using static Vorp.Content.Weapons.BlasterParts;

namespace Vorp.Content.Weapons;

/// <summary>The meshes of each blaster, made from the shape in its row.</summary>
public static class BlasterModels
{
    public static Mesh MeshOf(Blaster blaster) => ShapeOf(blaster).Mesh;

    /// <summary>Coarser copies of <see cref="MeshOf"/>, for a blaster in the hands of a figure far away.</summary>
    public static IReadOnlyList<MeshLevel> LevelsOf(Blaster blaster) => ShapeOf(blaster).Levels;

    public static Vector3 MuzzleOf(Blaster blaster) => new(0, Bore, ShapeOf(blaster).Length);

    public static Livery LiveryOf(Blaster blaster) => ShapeOf(blaster).Paint;

    private static BlasterShape ShapeOf(Blaster blaster) =>
        blaster.Looks?.Shape
        ?? throw new InvalidOperationException(
            $"The blaster {blaster.Type} has no shape of its own nor one it borrows"
        );
}
