/*
 * Checks the solids that MeshBuilder makes and the meshes derived from them. Two tables drive much
 * of it: solids pairs a recipe with its exact volume, and enclosures pairs a surrounding solid
 * with whether a ball inside it may be left out. OutwardVolume measures a built mesh and so tests
 * closure, winding and normals together. Other tests derive a mesh by OnBones, Outline or
 * WithoutEnclosed and compare it with the mesh it came from or with one built without the missing
 * parts. The rest cover detail, bevels, the brush and floor shade.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// A circle of 96 sides loses about 0.07 percent of its area, which keeps round solids inside
    /// the half percent that the volume test allows.
    /// </summary>
    private const int Fine = 96;
    private static readonly Vector3 up = new(0, 2, 0);
    /// <summary>
    /// The L is a 1 by 2 upright and a 2 by 1 foot, an area of 4, with its inward corner at (1, 1).
    /// Extruded by 2 it holds 8.
    /// </summary>
    private static readonly Vector2[] letterL = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(3, 1), new(3, 0)];

    /// <summary>
    /// Volumes come from the formula for each shape. The bevelled box loses twelve edge prisms 1.6
    /// long with a section of 0.2² / 2 = 0.02, and five sixths of a 0.2 cube at each of eight
    /// corners. The mirrored copy is scaled by -2, which doubles its volume and would turn its
    /// triangles inside out if their winding were not turned back. The torus has a tube of eight
    /// sides, whose section is 2√2 and not π.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Make, float Volume)> solids = new()
    {
        ["box"] = (b => b.Box(up, new(1, 2, 3), euler: new(10, 20, 30)), 6),
        ["bevelled box"] = (b => b.Box(up, new(2), 0.2f), 8 - 12 * 1.6f * 0.02f - 8 * 0.008f * 5 / 6),
        ["tiny box"] = (b => b.Box(default, new(0.002f)), 8e-9f),
        ["mirrored pair"] = (b => b.Mirrored(half => half.Box(new(2, 0, 0), new(1))), 2),
        ["mirrored copy"] = (
            b => b.At(up, default, new(-2, 1, 1), g => g.Add(new MeshBuilder().Box(up, new(1)).Build())),
            2
        ),
        ["wedge"] = (b => b.Wedge(up, new(1, 2, 3)), 3),
        ["concave extrusion"] = (b => b.Extrude(up, letterL, 2), 8),
        ["bevelled extrusion"] = (b => b.Extrude(up, letterL, 2, 0.02f), 8),
        ["faceted ellipsoid"] = (b => b.Faceted().Ellipsoid(up, new(1, 2, 3), Fine), 8 * MathF.PI),
        ["dome"] = (b => b.Dome(up, new(1), Fine), 2 * MathF.PI / 3),
        ["downward capsule"] = (b => b.Capsule(up, default, 1, sides: Fine), 10 * MathF.PI / 3),
        ["cylinder"] = (b => b.Cylinder(default, new(3, 0, 4), 1, 0.02f, Fine), 5 * MathF.PI),
        ["cone"] = (b => b.Cone(default, up, 3, sides: Fine), 6 * MathF.PI),
        ["torus"] = (b => b.Torus(up, 3, 1, Fine), 6 * MathF.PI * 2 * MathF.Sqrt(2)),
        ["pipe"] = (b => b.Pipe([default, new(0, 0, 5), new(0.5f, 0, 10)], 1, Fine), 10.02f * MathF.PI),
        ["box cut for shading"] = (b => b.Box(up, new(1, 4, 1)).ShadeFloor(), 4),
    };

    public static TheoryData<string> Solids => [.. solids.Keys];

    // The signed volume is right only if the surface is closed and every triangle faces outwards.
    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_and_face_outwards(string name)
    {
        var builder = new MeshBuilder();
        solids[name].Make(builder);
        // The ratio is tested and not the difference, so that the tiny box of 8e-9 is held to the
        // same half percent as the large solids.
        Assert.InRange(OutwardVolume(builder.Build()) / solids[name].Volume, 0.995f, 1.005f);
    }

    [Theory]
    [InlineData("faceted ellipsoid")]
    [InlineData("dome")]
    [InlineData("downward capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("torus")]
    [InlineData("pipe")]
    public void Round_solids_at_a_lower_detail_are_coarser_and_still_closed(string name)
    {
        // The same recipes run at a quarter of the detail, so 96 sides become 24 and the volume
        // may fall short by more.
        var (full, coarse) = (new MeshBuilder(), new MeshBuilder { Detail = 0.25f });
        solids[name].Make(full);
        solids[name].Make(coarse);

        Assert.InRange(coarse.TriangleCount, 1, full.TriangleCount * 0.3f);
        // A torus keeps four sides round its tube, which leaves it square in section.
        Assert.InRange(OutwardVolume(coarse.Build()) / solids[name].Volume, 0.6f, 1.005f);
    }

    [Theory]
    [InlineData(6, 0.1f, 4)]
    [InlineData(3, 0.5f, 3)]
    [InlineData(12, 0.5f, 6)]
    [InlineData(12, 1f, 12)]
    public void Detail_keeps_four_sides_at_least_and_never_adds_any(int asked, float detail, int sides)
    {
        // Six sides at 0.1 would be 0.6 and are raised to four. Three at 0.5 stay three, since the
        // floor of four must not add sides that were not asked for.
        var coarse = new MeshBuilder { Detail = detail }.Cylinder(default, up, 1, sides: asked);
        var plain = new MeshBuilder().Cylinder(default, up, 1, sides: sides);
        Assert.Equal(plain.TriangleCount, coarse.TriangleCount);
    }

    /// <summary>
    /// A bevelled box has 44 triangles: two for each of 6 faces and 12 edges and one for each of 8
    /// corners. Without the bevel it has 12. The bevel of 0.1 survives a finest of exactly 0.1 but
    /// not 0.11, and goes between a detail of 0.4 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 44)]
    [InlineData(0.4f, 0f, 44)]
    [InlineData(0.3f, 0f, 12)]
    [InlineData(1f, 0.1f, 44)]
    [InlineData(1f, 0.11f, 12)]
    [InlineData(0.5f, 0.2f, 12)]
    public void Bevels_go_at_a_low_detail_or_under_the_finest_kept(float detail, float finest, int triangles) =>
        Assert.Equal(
            triangles,
            new MeshBuilder { Detail = detail, FinestBevel = finest }
                .Box(default, new(1), 0.1f)
                .TriangleCount
        );

    [Fact]
    public void A_mesh_cut_down_to_some_bones_keeps_only_their_whole_triangles()
    {
        var mesh = new MeshBuilder()
            .Bone(1)
            .Box(default, new(1))
            .Bone(2)
            .Wedge(up, new(1))
            .Bone(3)
            .Box(up * 2, new(1))
            .Build();
        // A triangle that spans a kept bone and a dropped one.
        var spanning = new Mesh(
            [.. mesh.Vertices, mesh.Vertices[0] with { Finish = new(Bone: 2) }],
            [.. mesh.Indices, 0, 1, mesh.Vertices.Length]
        );

        // Vertices 0 and 1 of the spanning triangle are on bone 1, and the box there still uses
        // them. The triangle must go all the same, because its third corner has no vertex left to
        // point to.
        var kept = spanning.OnBones(bone => bone != 2);

        var boxes = new MeshBuilder().Box(default, new(1)).Box(up * 2, new(1)).Build();
        Assert.Equal(boxes.TriangleCount, kept.TriangleCount);
        Assert.Equal(boxes.Vertices.Length, kept.Vertices.Length);
        // The kept vertices are renumbered to close the gap that the wedge leaves, so the meshes
        // are compared by the position that each index leads to.
        Assert.Equal(
            boxes.Indices.ToArray().Select(index => boxes.Vertices[index].Position),
            kept.Indices.ToArray().Select(index => kept.Vertices[index].Position)
        );
        Assert.DoesNotContain(kept.Vertices.ToArray(), vertex => vertex.Finish.Bone == 2);
    }

    [Fact]
    public void Corners_alike_in_every_way_are_one_vertex()
    {
        var ball = new MeshBuilder().Sphere(default, 1, 12).Build();
        var box = new MeshBuilder().Box(default, new(1)).Build();

        Assert.Equal(ball.Vertices.Length, ball.Vertices.ToArray().Distinct().Count());
        // The triangles round the pole share one vertex, since they agree there in normal as well
        // as position.
        Assert.Single(ball.Vertices.ToArray(), vertex => vertex.Position.Y > 0.999f);
        // A sharp edge keeps its corners apart by their normals.
        Assert.Equal(24, box.Vertices.Length);
    }

    /// <summary>
    /// An outline ignores colour and normal but not bone, so a box's 24 vertices shrink to 8, and
    /// two boxes at one place need 16 when their bones could move them apart. A count of 0 marks
    /// the ball, which has nothing to merge and is its own outline.
    /// </summary>
    [Theory]
    [InlineData("box", 8)]
    [InlineData("boxes at one place in two colours", 8)]
    [InlineData("boxes at one place on two bones", 16)]
    [InlineData("ball", 0)]
    public void An_outline_draws_each_place_on_a_bone_once_and_the_same_triangles(string name, int places)
    {
        var builder = new MeshBuilder();
        _ = name switch
        {
            "box" => builder.Box(up, new(1, 2, 3), euler: new(10, 20, 30)),
            "boxes at one place in two colours" => builder
                .Paint(Color.Red)
                .Box(default, new(1))
                .Paint(Color.Blue)
                .Box(default, new(1)),
            "boxes at one place on two bones" => builder.Bone(1).Box(default, new(1)).Bone(2).Box(default, new(1)),
            _ => builder.Sphere(up, 1, 12),
        };
        var mesh = builder.Build();

        var outline = mesh.Outline;

        if (places == 0)
            Assert.Same(mesh, outline);
        else
            Assert.Equal(places, outline.Vertices.Length);
        Assert.Same(outline, outline.Outline);
        Assert.Equal(mesh.Indices.Length, outline.Indices.Length);
        // Index by index, the outline must lead to the same position, bone and hull direction as
        // the mesh. Merging vertices that differ in one of these would tear or bend the hull.
        for (var index = 0; index < mesh.Indices.Length; index++)
        {
            var (corner, drawn) = (mesh.Indices[index], outline.Indices[index]);
            Assert.Equal(mesh.Vertices[corner].Position, outline.Vertices[drawn].Position);
            Assert.Equal(mesh.Vertices[corner].Finish.Bone, outline.Vertices[drawn].Finish.Bone);
            Assert.Equal(mesh.HullDirections[corner], outline.HullDirections[drawn]);
        }
    }

    /// <summary>
    /// The ball goes when the solid round it is closed, convex, on the same bone and deep enough
    /// over it. Each false case breaks one of these. The ball in the notch lies outside the L but
    /// within its convex hull, so a test against the hull alone would wrongly drop it. The ball in
    /// a ball is covered by only half of EnclosedDepth.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Make, bool BallGoes)> enclosures = new()
    {
        ["ball in a box"] = (b => b.Box(default, new(2)), true),
        ["ball in a bevelled box"] = (b => b.Box(default, new(2), 0.2f), true),
        ["ball in a capsule"] = (b => b.Capsule(new(0, -1, 0), new(0, 1, 0), 1.2f), true),
        ["ball in a box on another bone"] = (b => b.Bone(2).Box(default, new(2)), false),
        ["ball all but touching a ball"] = (b => b.Sphere(default, 0.5f + Mesh.EnclosedDepth / 2, 12), false),
        ["ball in an open box"] = (b => OpenBox(b, 2), false),
        ["ball in the notch of an L"] = (
            b =>
                b.Extrude(
                    new(0, -0.2f, 0),
                    [new(-2, -2), new(-2, 2), new(2, 2), new(2, 1), new(-1, 1), new(-1, -2)],
                    2
                ),
            false
        ),
    };

    public static TheoryData<string> Enclosures => [.. enclosures.Keys];

    // A unit ball at the middle, and a solid round it or beside it.
    [Theory]
    [MemberData(nameof(Enclosures))]
    public void Only_triangles_inside_a_closed_convex_part_on_their_bone_are_left_out(string name)
    {
        var (make, ballGoes) = enclosures[name];
        var builder = new MeshBuilder().Paint(Color.Red);
        make(builder);
        // The surrounding solid is built before the ball is added, which gives the expected result
        // and puts its triangles first in the whole mesh.
        var outside = builder.Build();
        // The bone goes back to 0, as one of the recipes leaves the brush on bone 2. The second
        // colour keeps the ball's vertices apart from those of the solid.
        var whole = builder.Paint(Color.Blue).Bone(0).Sphere(default, 0.5f, 12).Build();

        var cut = whole.WithoutEnclosed();

        Assert.Equal(ballGoes ? outside.TriangleCount : whole.TriangleCount, cut.TriangleCount);
        Assert.Equal(ballGoes ? outside.Vertices.Length : whole.Vertices.Length, cut.Vertices.Length);
        // Whole vertices are compared, in order: the surrounding solid must come through unchanged
        // whether or not the ball goes.
        Assert.Equal(
            outside.Indices.ToArray().Select(index => outside.Vertices[index]),
            cut.Indices.ToArray().Take(outside.Indices.Length).Select(index => cut.Vertices[index])
        );
    }

    [Fact]
    public void A_part_that_pokes_out_of_another_loses_only_what_is_inside()
    {
        // The box reaches x = 1, where the ball has its centre, so half of the ball is inside.
        var mesh = new MeshBuilder().Box(default, new(2)).Sphere(new(1, 0, 0), 0.5f, 16).Build();
        var box = new MeshBuilder().Box(default, new(2)).Build();

        var cut = mesh.WithoutEnclosed();

        Assert.InRange(cut.TriangleCount, box.TriangleCount + 1, mesh.TriangleCount - 1);
        // The box was added first and keeps its triangles, so those after it belong to the ball.
        // One corner outside, or less than EnclosedDepth inside, is enough to keep a triangle, or
        // the visible part would have gaps at the seam.
        foreach (var corners in cut.Indices.ToArray().Skip(box.Indices.Length).Chunk(3))
            Assert.Contains(corners, corner => cut.Vertices[corner].Position.X > 1 - Mesh.EnclosedDepth);
    }

    [Theory]
    [InlineData("ball in a box")]
    [InlineData("ball in a box on another bone")]
    [InlineData("ball in the notch of an L")]
    public void A_mesh_that_keeps_no_triangles_measures_what_its_triangles_would(string name)
    {
        var (make, ballGoes) = enclosures[name];
        var builder = new MeshBuilder();
        make(builder);
        var whole = builder.Bone(0).Sphere(default, 0.5f, 12).Bone(5).Box(up * 2, new(0.5f)).Build();
        var cut = whole.WithoutEnclosed();
        // Makes sure that the recipe does what the table says, so that the bounds below are
        // compared both with and without a ball left out.
        Assert.Equal(ballGoes, cut.TriangleCount < whole.TriangleCount);

        // A mesh that keeps no triangles must take its measures while it is being made. Bounds
        // stay readable afterwards, while whatever needs vertices or indices throws.
        var bare = new Mesh(whole.Vertices, whole.Indices, keepsTriangles: false);

        // What drawing would leave out of the mesh changes none of it.
        Assert.Same(bare, bare.WithoutEnclosed());
        Assert.Equal(cut.Bounds, bare.Bounds);
        Assert.Equal(cut.BoneBounds, bare.BoneBounds);
        Assert.Throws<InvalidOperationException>(() => bare.Vertices.Length);
        Assert.Throws<InvalidOperationException>(() => bare.OnBones(bone => bone == 1));
        Assert.Throws<InvalidOperationException>(() => bare.ByFacing());
    }

    // Five sides of a box, facing out, with no lid.
    private static void OpenBox(MeshBuilder builder, float size)
    {
        var half = size / 2;
        // The arguments are signs, -1 or 1, that pick a corner of the box. Each face lists its
        // corners so that the cross product of its first two edges points outwards; the side at +Y
        // is the one left out.
        Vector3 Corner(int x, int y, int z) => new(x * half, y * half, z * half);
        builder
            .Face(Corner(-1, -1, -1), Corner(1, -1, -1), Corner(1, -1, 1), Corner(-1, -1, 1))
            .Face(Corner(-1, -1, -1), Corner(-1, 1, -1), Corner(1, 1, -1), Corner(1, -1, -1))
            .Face(Corner(-1, -1, 1), Corner(1, -1, 1), Corner(1, 1, 1), Corner(-1, 1, 1))
            .Face(Corner(-1, -1, -1), Corner(-1, -1, 1), Corner(-1, 1, 1), Corner(-1, 1, -1))
            .Face(Corner(1, -1, -1), Corner(1, 1, -1), Corner(1, 1, 1), Corner(1, -1, 1));
    }

    private static float OutwardVolume(Mesh mesh)
    {
        // Each triangle forms a tetrahedron with the origin, whose signed volume is a · ((b - a) ×
        // (c - a)) / 6. On a closed surface the parts outside the solid cancel, wherever it
        // stands; a gap or a flipped triangle spoils the sum.
        var volume = 0f;
        foreach (var corners in mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3))
        {
            var facing = Vector3.Cross(
                corners[1].Position - corners[0].Position,
                corners[2].Position - corners[0].Position
            );
            volume += Vector3.Dot(corners[0].Position, facing) / 6;
            // The sum says nothing of the normals used for shading, so each corner's normal must
            // also point to the side that its triangle faces.
            Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, facing) > 0));
        }
        return volume;
    }

    [Fact]
    public void A_group_gives_the_brush_back()
    {
        var mesh = new MeshBuilder()
            .Paint(Color.Red)
            .At(up, group => group.Paint(Color.Blue, skin: 1).Bone(3).Box(default, new(1)))
            .Wedge(default, new(1))
            .Build();

        // The box is added first, so vertex 0 is its own and the last one is the wedge's. The
        // group moved the box up by 2, which puts its lower corners at 1.5, and a skin of 1 is
        // stored as the byte 255.
        var (inner, outer) = (mesh.Vertices[0], mesh.Vertices[^1]);
        Assert.Equal(
            ((Rgba)Color.Blue, new Finish(Skin: 255, Bone: 3), 1.5f),
            (inner.Color, inner.Finish, inner.Position.Y)
        );
        Assert.Equal(((Rgba)Color.Red, default(Finish)), (outer.Color, outer.Finish));
        // The box takes the first 24 vertices and the rest are the wedge's. They lie around the
        // origin, so the group's offset has ended too, and the wedge's upper corners are at its +Z
        // side.
        Assert.All(
            mesh.Vertices[24..].ToArray(),
            corner => Assert.True(corner.Position.Y < 0 || corner.Position.Z > 0.49f)
        );
    }

    [Fact]
    public void Floor_shade_keeps_to_the_foot_of_a_tall_face()
    {
        var mesh = new MeshBuilder().Box(new(0, 5, 0), new(1, 10, 1)).ShadeFloor(height: 1, strength: 0.4f).Build();

        // A strength of 0.4 leaves 255 × 0.6 = 153 at the foot. The face is cut at height 1 to
        // give the shade somewhere to end; with vertices only at 0 and 10 it would spread over the
        // whole face.
        var shades = mesh.Vertices.ToArray().Select(corner => (MathF.Round(corner.Position.Y, 3), (int)corner.Color.R));
        Assert.Equal([(0f, 153), (1f, 255), (10f, 255)], shades.Distinct().Order());
    }
}
