using Qel.Engine.Graphics;

namespace Vorp.Content.Weapons;

/// <summary>How a blaster is built from the parts of <see cref="BlasterParts"/>, in its three colours.</summary>
/// <param name="Length">From the grip to the muzzle, in metres.</param>
/// <param name="Shape">Adds everything but the handle.</param>
public sealed record BlasterShape(Livery Paint, float Length, Func<MeshBuilder, Livery, MeshBuilder> Shape)
{
    /// <summary>
    /// The detail of each coarser copy, and the share of the view's height below which it is drawn: at about the
    /// distances at which the figure holding it turns coarser.
    /// </summary>
    private static readonly (float Detail, float Below)[] distances = [(0.5f, 0.1f), (0.3f, 0.04f)];

    public Mesh Mesh => field ??= Build(1f, 0f);

    // Each copy leaves off the bevels that would be under a pixel wide wherever it is drawn.
    public IReadOnlyList<MeshLevel> Levels =>
        field ??= [
            .. distances.Select(level => new MeshLevel(
                Build(level.Detail, DetailLevels.Finest(Mesh.Bounds.Size.Length(), level.Below)),
                level.Below
            )),
        ];

    // Barrels and grips sit inside the body, which hides them from every side.
    private Mesh Build(float detail, float finestBevel) =>
        Shape(new MeshBuilder { Detail = detail, FinestBevel = finestBevel }.Handle(Paint), Paint)
            .Build()
            .WithoutEnclosed();
}
