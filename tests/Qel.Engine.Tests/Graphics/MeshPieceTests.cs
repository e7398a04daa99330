/*
 * Checks how InPieces cuts a wide mesh into runs of indices, each with a box of its own. The test
 * builds a ring of posts at a given radius and reads InPieces. Below the limit it expects the same
 * mesh back with no pieces; above it, it walks the runs in order and checks them against the mesh
 * that was cut.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class MeshPieceTests
{
    /// <summary>
    /// The two middle radii put the ring just within and just beyond the width set by PiecesFrom,
    /// allowing for posts that reach one unit past the radius.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(Mesh.PiecesFrom / 2f - 1f, false)]
    [InlineData(Mesh.PiecesFrom / 2f + 1f, true)]
    [InlineData(150f, true)]
    public void Only_a_wide_mesh_is_cut_and_its_pieces_hold_every_triangle_once_within_their_boxes(
        float radius,
        bool cut
    )
    {
        // Posts on a ring, as the clouds round a map's sky are, and a floor in the middle.
        var whole = new MeshBuilder()
            .Around(12, (ring, _) => ring.Box(new(0, 2, radius), new(2, 4, 2)))
            .Box(new(0, -0.1f, 0), new(10, 0.2f, 10))
            .Build();

        var pieces = whole.InPieces;

        if (!cut)
        {
            Assert.Same(whole, pieces);
            Assert.Empty(pieces.Pieces);
            return;
        }
        Assert.InRange(pieces.Pieces.Count, 8, 64);
        Assert.Equal(Triangles(whole), Triangles(pieces));
        Assert.Equal(pieces.Indices.Length, pieces.Pieces.Sum(piece => piece.IndexCount));
        // The runs must follow one another from index 0 without a gap or overlap, and with the sum
        // above they cover the index list exactly.
        var next = 0;
        foreach (var piece in pieces.Pieces)
        {
            Assert.Equal(next, piece.FirstIndex);
            next += piece.IndexCount;
            // A corner outside its piece's box could vanish from view when the piece is skipped by
            // that box.
            foreach (var corner in pieces.Indices.Slice(piece.FirstIndex, piece.IndexCount))
                Assert.True(piece.Box.Contains(pieces.Vertices[corner].Position), $"{corner} outside {piece.Box}");
        }
        Assert.Same(pieces, pieces.InPieces);

        // Triangles are compared by position, so the cut may renumber vertices. The sort spells
        // out nine coordinates because Vector3 has no order of its own.
        static List<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh) =>
            [
                .. mesh
                    .Indices.ToArray()
                    .Chunk(3)
                    .Select(t =>
                        (mesh.Vertices[t[0]].Position, mesh.Vertices[t[1]].Position, mesh.Vertices[t[2]].Position)
                    )
                    .OrderBy(t =>
                        (
                            t.Item1.X,
                            t.Item1.Y,
                            t.Item1.Z,
                            t.Item2.X,
                            t.Item2.Y,
                            t.Item2.Z,
                            t.Item3.X,
                            t.Item3.Y,
                            t.Item3.Z
                        )
                    ),
            ];
    }
}
