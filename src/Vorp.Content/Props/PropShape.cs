using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

/// <summary>
/// The mesh of a level object that is not merged into the scenery (a pad, a present, a box of darts), and its coarser
/// copies for when it is seen from afar, each the same code built again.
/// </summary>
public sealed class PropShape
{
    /// <summary>
    /// The detail of each coarser copy, and the share of the view's height below which it is drawn: as a blaster's, so
    /// that a present, some 3 m across its box, turns coarser from about 28 m and coarsest from about 70 m.
    /// </summary>
    private static readonly (float Detail, float Below)[] distances = [(0.5f, 0.1f), (0.3f, 0.04f)];

    private readonly Func<MeshBuilder, MeshBuilder> shape;

    // Made once, by whichever thread first asks: a map may be drafted away from the main thread.
    private readonly Lazy<Mesh> mesh;
    private readonly Lazy<IReadOnlyList<MeshLevel>> levels;

    /// <param name="shape">Adds the object to a builder whose detail and finest bevel are already set.</param>
    public PropShape(Func<MeshBuilder, MeshBuilder> shape)
    {
        this.shape = shape;
        mesh = new(() => Build(1f, 0f));
        // Each copy leaves off the bevels that would be under a pixel wide wherever it is drawn.
        levels = new(() =>
            [
                .. distances.Select(level => new MeshLevel(
                    Build(level.Detail, DetailLevels.Finest(Mesh.Bounds.Size.Length(), level.Below)),
                    level.Below
                )),
            ]
        );
    }

    /// <summary>Made on first use and shared by every renderer of the object.</summary>
    public Mesh Mesh => mesh.Value;

    /// <summary>
    /// Coarser copies of <see cref="Mesh"/>, from fine to coarse. Where nothing is drawn there are none, as they would
    /// only hold memory; they are asked for afresh each time, so that a shape first used where nothing is seen still
    /// has them for a window opened later in the same process.
    /// </summary>
    public IReadOnlyList<MeshLevel> Levels => App.IsSeen ? levels.Value : [];

    /// <summary>A renderer that draws the object, coarser from afar.</summary>
    public MeshRenderer Renderer() => new() { Mesh = Mesh, Levels = Levels };

    // What lies inside another part, such as a spring's ends in its neighbours, is hidden from every side.
    private Mesh Build(float detail, float finestBevel) =>
        shape(new MeshBuilder { Detail = detail, FinestBevel = finestBevel }).Build().WithoutEnclosed();
}
