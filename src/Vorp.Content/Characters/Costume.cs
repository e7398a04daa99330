using Qel.Engine.Graphics;

namespace Vorp.Content.Characters;

/// <summary>Adds one garment or trinket to a figure's mesh, in the figure's own space at rest.</summary>
public delegate void CostumePiece(MeshBuilder mesh);

/// <summary>A look for the shared figure: a skin tone and the pieces that go over the bare body.</summary>
public sealed class Costume
{
    /// <summary>
    /// The detail of each coarser copy, and the share of the view's height below which it is drawn: a figure fills
    /// about a fifth of it 10 m away, and a twelfth 25 m away.
    /// </summary>
    private static readonly (float Detail, float Below)[] distances = [(0.5f, 0.2f), (0.3f, 0.08f)];

    // Made once, by whichever thread first asks, while any other that asks meanwhile waits for it: the loading's key
    // art has them made on another thread ahead of its draft (Branding.PrepareKeyArt).
    private readonly Lazy<Mesh> mesh;
    private readonly Lazy<IReadOnlyList<MeshLevel>> levels;

    public Costume(string name, Color skin, Color hair, params CostumePiece[] pieces)
    {
        (Name, Skin) = (name, skin);
        mesh = new(() => Build(1f, 0f, skin, hair, pieces));
        // Each copy leaves off the bevels that would be under a pixel wide wherever it is drawn, in a crowd too.
        levels = new(() =>
            [
                .. distances.Select(level => new MeshLevel(
                    Build(level.Detail, FinestBevel(level.Below), skin, hair, pieces),
                    level.Below
                )),
            ]
        );
    }

    public string Name { get; }

    /// <summary>The bare skin, which a chosen skin tone tints.</summary>
    public Color Skin { get; }

    /// <summary>Body and pieces as one mesh, made on first use and shared by all who wear it.</summary>
    public Mesh Mesh => mesh.Value;

    /// <summary>Coarser copies of <see cref="Mesh"/>, for a figure seen from afar.</summary>
    public IReadOnlyList<MeshLevel> Levels => levels.Value;

    /// <summary>The arms and hands of <see cref="Mesh"/>, which is all that its wearer sees.</summary>
    public Mesh Arms =>
        field ??= Mesh.OnBones(bone => Skeleton.Arms.Any(arm => Skeleton.Bones[bone].IsWithin(arm.Upper)));

    private float FinestBevel(float below) =>
        DetailLevels.Finest(Mesh.Bounds.Size.Length(), below, DetailLevels.InCrowd);

    private static Mesh Build(float detail, float finestBevel, Color skin, Color hair, CostumePiece[] pieces)
    {
        var mesh = new MeshBuilder { Detail = detail, FinestBevel = finestBevel };
        FigureBody.Add(mesh, skin, hair);
        foreach (var piece in pieces)
            piece(mesh);
        // Garments, hair and shoes close round much of the body, which no view shows but the renderer pays for.
        return mesh.Build().WithoutEnclosed();
    }
}
