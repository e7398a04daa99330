using Qel.Engine.Graphics;

namespace Vorp.Content.Characters;

/// <summary>Adds one garment or trinket to a figure's mesh, in the figure's own space at rest.</summary>
public delegate void CostumePiece(MeshBuilder mesh);

/// <summary>A look for the shared figure: a skin tone and the pieces that go over the bare body.</summary>
public sealed class Costume(string name, Color skin, Color hair, params CostumePiece[] pieces)
{
    public string Name { get; } = name;

    /// <summary>Body and pieces as one mesh, made on first use and shared by all who wear it.</summary>
    public Mesh Mesh => field ??= Build();

    private Mesh Build()
    {
        var mesh = new MeshBuilder();
        FigureBody.Add(mesh, skin, hair);
        foreach (var piece in pieces)
            piece(mesh);
        return mesh.Build();
    }
}
