using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

public sealed partial class Mesh
{
    /// <summary>Metres across the ground, past which a mesh is drawn by pieces.</summary>
    public const float PiecesFrom = 64f;

    /// <summary>Squares along each side of the ground that such a mesh covers.</summary>
    private const int PiecesAcross = 8;

    /// <summary>
    /// This mesh or, where it spreads wider than <see cref="PiecesFrom"/> across the ground (the land round a map, the
    /// clouds round its sky), the same triangles in runs by the square of the ground under their middles, so that a
    /// view draws only the runs whose boxes it may see: most of such a mesh lies behind the eye or beside the view,
    /// where the renderer would transform its corners only to clip them away. Each run keeps its triangles' order.
    /// </summary>
    public Mesh InPieces => field ??= Kept().CutIntoPieces();

    /// <summary>The runs of a mesh from <see cref="InPieces"/>, which together hold every triangle; empty otherwise.</summary>
    public IReadOnlyList<MeshPiece> Pieces { get; private init; } = [];

    private Mesh CutIntoPieces()
    {
        var size = Vector3.Max(Bounds.Size, new Vector3(1e-3f));
        if (MathF.Max(size.X, size.Z) <= PiecesFrom || Pieces.Count > 0 || Facings.Count > 0)
            return this;
        var runs = new List<int>[PiecesAcross * PiecesAcross];
        for (var run = 0; run < runs.Length; run++)
            runs[run] = [];
        for (var index = 0; index < indices.Length; index += 3)
        {
            var middle =
                (
                    vertices[indices[index]].Position
                    + vertices[indices[index + 1]].Position
                    + vertices[indices[index + 2]].Position
                ) / 3f;
            var square = (middle - Bounds.Min) / size * PiecesAcross;
            var (x, z) = (
                Math.Clamp((int)square.X, 0, PiecesAcross - 1),
                Math.Clamp((int)square.Z, 0, PiecesAcross - 1)
            );
            runs[z * PiecesAcross + x].AddRange(indices.AsSpan(index, 3));
        }
        var (order, pieces) = (new List<int>(indices.Length), new List<MeshPiece>());
        foreach (var run in runs)
        {
            if (run.Count == 0)
                continue;
            var box = Bounds.Around(vertices[run[0]].Position, default);
            foreach (var corner in run)
                box = box.Including(vertices[corner].Position);
            pieces.Add(new(order.Count, run.Count, box));
            order.AddRange(run);
        }
        return new Mesh(vertices, CollectionsMarshal.AsSpan(order)) { Pieces = pieces, Tangents = Tangents };
    }
}
