using Qel.Engine.Graphics;

namespace Vorp.Content.Weapons;

/// <summary>How a blaster is built from the parts of <see cref="BlasterParts"/>, in its three colours.</summary>
/// <param name="Length">From the grip to the muzzle, in metres.</param>
/// <param name="Shape">Adds everything but the handle.</param>
public sealed record BlasterShape(Livery Paint, float Length, Func<MeshBuilder, Livery, MeshBuilder> Shape)
{
    public Mesh Mesh => field ??= Build(1f);

    // At about the distances at which the figure holding it turns coarser.
    public IReadOnlyList<MeshLevel> Levels => field ??= [new(Build(0.5f), 0.1f), new(Build(0.3f), 0.04f)];

    // Barrels and grips sit inside the body, which hides them from every side.
    private Mesh Build(float detail) =>
        Shape(new MeshBuilder { Detail = detail }.Handle(Paint), Paint).Build().WithoutEnclosed();
}
