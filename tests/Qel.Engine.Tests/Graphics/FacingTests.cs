/*
 * Checks how ByFacing sorts a mesh's triangles into runs that share a facing, so that a run seen
 * from behind can be skipped whole. One scene of boxes and a post serves both tests. The first
 * asks each run whether it is behind an eye and goes through the triangles of those that are; the
 * second checks that sorting lost and changed nothing.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class FacingTests
{
    // Blocks square to the axes, one turned a little, and a round post, which faces every way.
    private static readonly Mesh scenery = new MeshBuilder()
        .Box(new(0, 1, 0), new(2, 2, 2))
        .Box(new(5, 0.5f, -3), new(1, 1, 4), bevel: 0.1f)
        .Box(new(-4, 1, 6), new(3, 2, 1), euler: new(0, 0.5f, 0))
        .Cylinder(new(2, 0, 8), new(2, 3, 8), 0.5f)
        .Box(new(0, -0.1f, 0), new(30, 0.2f, 30))
        .Build();

    [Theory]
    [InlineData(0, 1, -10)]
    [InlineData(12, 3, 2)]
    [InlineData(-9, 0.5f, 14)]
    [InlineData(0, 30, 0)]
    [InlineData(0.5f, 1, 0.2f)]
    [InlineData(2.1f, 1.5f, 8.4f)]
    public void Runs_left_out_hold_only_triangles_seen_from_behind(float x, float y, float z)
    {
        // The eyes stand around the scene, high above it, inside the first box and inside the
        // post. From within a solid, its own sides are seen from behind.
        var eye = new Vector3(x, y, z);
        var grouped = scenery.ByFacing();
        var indices = grouped.Indices;
        var drawn = 0;

        foreach (var facing in grouped.Facings)
        {
            if (!facing.IsBehind(eye))
            {
                drawn += facing.IndexCount;
                continue;
            }
            for (var index = facing.FirstIndex; index < facing.FirstIndex + facing.IndexCount; index += 3)
            {
                var (a, b, c) = (
                    grouped.Vertices[indices[index]].Position,
                    grouped.Vertices[indices[index + 1]].Position,
                    grouped.Vertices[indices[index + 2]].Position
                );
                // The cross product of the edges points out of the front of the triangle, so a
                // positive dot product means that the eye sees it and that skipping the run would
                // leave a hole.
                Assert.True(
                    Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 1e-4f,
                    $"a triangle at {a} faces {eye}"
                );
            }
        }
        // At least one triangle must be drawn and one left out, or a test that skipped nothing
        // would pass.
        Assert.InRange(drawn, 3, indices.Length - 3);
    }

    [Fact]
    public void Runs_hold_every_triangle_once_with_what_faces_up_last()
    {
        var grouped = scenery.ByFacing();

        Assert.Equal(scenery.Indices.Length, grouped.Facings.Sum(facing => facing.IndexCount));
        // Triangles are compared by vertex index, so sorting may move whole triangles but not
        // renumber vertices or turn the corners within a triangle.
        Assert.Equal(Triangles(scenery), Triangles(grouped));
        Assert.Equal(Vector3.UnitY, grouped.Facings[^1].Normal);
        // The round post has no single direction to face, so its run carries a zero normal.
        Assert.Contains(grouped.Facings, facing => facing.Normal == Vector3.Zero);

        static List<(int, int, int)> Triangles(Mesh mesh) =>
            [.. mesh.Indices.ToArray().Chunk(3).Select(t => (t[0], t[1], t[2])).Order()];
    }
}
