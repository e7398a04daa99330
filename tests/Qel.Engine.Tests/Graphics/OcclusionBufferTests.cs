using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class OcclusionBufferTests
{
    // A wall 4 m wide and 3 m high, 10 m ahead of an eye at the origin that looks along +z.
    private static readonly Mesh wall = new MeshBuilder().Box(new(0, 1.5f, 10), new(4, 3, 0.2f)).Build();

    // Its near face alone, which is drawn only from the front.
    private static readonly Mesh sheet = new(
        [
            new(new(-2, 0, 9.9f), -Vector3.UnitZ, default),
            new(new(-2, 3, 9.9f), -Vector3.UnitZ, default),
            new(new(2, 3, 9.9f), -Vector3.UnitZ, default),
            new(new(2, 0, 9.9f), -Vector3.UnitZ, default),
        ],
        [0, 1, 2, 0, 2, 3]
    );

    private static readonly Matrix4x4 lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        1.2f,
        16f / 9f,
        0.1f,
        500f
    );

    [Theory]
    [InlineData(0, 1.5f, 14, 1, true)] // wholly behind
    [InlineData(0, 3.5f, 40, 3, true)] // far behind, and larger than the wall, but seen smaller
    [InlineData(0, 3.5f, 14, 1, false)] // over its top
    [InlineData(2.5f, 1.5f, 14, 1, false)] // round its side
    [InlineData(0, 1.5f, 6, 1, false)] // in front of it
    [InlineData(0, 1.5f, 10.5f, 1.5f, false)] // through it
    [InlineData(0, 1.5f, 0, 1, false)] // round the eye
    public void Only_what_lies_wholly_behind_a_wall_is_hidden(float x, float y, float z, float size, bool hidden)
    {
        var buffer = Seen(wall, Matrix4x4.Identity);

        Assert.Equal(hidden, buffer.Hides(Bounds.Around(new(x, y, z), new(size))));
    }

    [Fact]
    public void A_wall_of_bevelled_planks_leaves_no_slits_between_them()
    {
        // Four planks side by side, 6 m ahead: the grooves between them are some two columns of cells across.
        var planks = new MeshBuilder();
        for (var plank = 0; plank < 4; plank++)
            planks.Box(new(plank - 1.5f, 1.5f, 6), new(1, 3, 0.3f), bevel: 0.05f);
        var buffer = Seen(planks.Build(), Matrix4x4.Identity);

        Assert.True(buffer.Hides(Bounds.Around(new(0, 1.5f, 9), new(1))));
        Assert.True(buffer.Hides(Bounds.Around(new(1, 1.5f, 9), new(1))));
    }

    [Fact]
    public void Scenery_behind_what_is_added_is_left_out_and_everything_hides_as_before()
    {
        // Behind the wall, a block that it wholly hides, and farther off a wall wider than it that shows at its sides.
        var block = new MeshBuilder().Box(new(0, 1.5f, 14), new(1, 1, 1)).Build();
        var wide = new MeshBuilder().Box(new(0, 2, 30), new(16, 4, 0.2f)).Build();
        var all = Seen(wall, Matrix4x4.Identity);
        all.Add(block.UprightFaces, Matrix4x4.Identity);
        all.Add(wide.UprightFaces, Matrix4x4.Identity);

        var nearestFirst = Seen(wall, Matrix4x4.Identity);
        Assert.False(nearestFirst.AddUnlessHidden(block, Matrix4x4.Identity));
        Assert.True(nearestFirst.AddUnlessHidden(wide, Matrix4x4.Identity));

        // Behind the block, behind the wide wall alone, in front of it, and over both.
        foreach (var (x, y, z) in new[] { (0f, 1.5f, 16f), (5f, 1.5f, 34f), (5f, 1.5f, 26f), (0f, 6f, 34f) })
        {
            var box = Bounds.Around(new(x, y, z), new(1));
            Assert.Equal(all.Hides(box), nearestFirst.Hides(box));
        }
        Assert.True(nearestFirst.Hides(Bounds.Around(new(5, 1.5f, 34), new(1))));
    }

    [Theory]
    [InlineData(0, 1.5f, 0)] // square to its front
    [InlineData(-9, 4, 2)] // over a corner
    [InlineData(14, 1, 10)] // beside it
    [InlineData(3, 2, 24)] // from behind
    public void Leaving_out_the_runs_seen_from_behind_hides_what_every_face_hides(float x, float y, float z)
    {
        // A bevelled block held by the way its triangles face, as merged scenery is, looked at from the eye.
        var block = new MeshBuilder().Box(new(0, 1.5f, 10), new(6, 3, 4), bevel: 0.2f).Build().ByFacing();
        var placement = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0.5f, 0, 1);
        var eye = new Vector3(x, y, z);
        var toBlock = Vector3.Normalize(Vector3.Transform(new Vector3(0, 1.5f, 10), placement) - eye);
        var seen = new Viewpoint(eye, Rotations.Look(toBlock, Vector3.UnitY), lens);
        var (every, byRuns) = (new OcclusionBuffer(), new OcclusionBuffer());
        every.Begin(seen);
        byRuns.Begin(seen);
        every.Add(block.UprightFaces, placement);

        Assert.True(byRuns.AddUnlessHidden(block, placement));
        var hidden = 0;
        for (var step = 1; step <= 40; step++)
        {
            // Boxes along the line of sight through the block and beyond it, and a little to each side.
            var along = eye + toBlock * step;
            foreach (var aside in new[] { -1.5f, 0f, 1.5f })
            {
                var box = Bounds.Around(along + Vector3.Cross(toBlock, Vector3.UnitY) * aside, new(0.5f));
                Assert.Equal(every.Hides(box), byRuns.Hides(box));
                hidden += every.Hides(box) ? 1 : 0;
            }
        }
        Assert.True(hidden > 0);
        Assert.True(byRuns.Faces.Drawn == every.Faces.Drawn && byRuns.Faces.Given < every.Faces.Given);
    }

    [Fact]
    public void A_face_hides_only_from_the_side_that_is_drawn()
    {
        var behind = Bounds.Around(new(0, 1.5f, 14), new(1));

        Assert.True(Seen(sheet, Matrix4x4.Identity).Hides(behind));
        // Turned about, the eye sees its back, which the renderer leaves out; mirrored, its front again.
        var turned = Matrix4x4.CreateTranslation(0, 0, -9.9f) * Matrix4x4.CreateRotationY(MathF.PI);
        Assert.False(Seen(sheet, turned * Matrix4x4.CreateTranslation(0, 0, 9.9f)).Hides(behind));
        Assert.True(Seen(sheet, Matrix4x4.CreateScale(-1, 1, 1)).Hides(behind));
    }

    [Fact]
    public void Nothing_is_hidden_in_a_parallel_view_or_by_floors()
    {
        var behind = Bounds.Around(new(0, 1.5f, 14), new(1));
        var parallel = new OcclusionBuffer();
        parallel.Begin(
            new Viewpoint(default, Quaternion.Identity, Matrix4x4.CreateOrthographicLeftHanded(20, 10, 0, 100))
        );
        parallel.Add(wall.UprightFaces, Matrix4x4.Identity);
        Assert.False(parallel.Hides(behind));

        // Seen from above, a slab hides nothing, as its top and bottom are not taken.
        var slab = new MeshBuilder().Box(new(0, 0, 10), new(20, 0.2f, 20)).Build();
        var below = Bounds.Around(new(0, -2, 10), new(1));
        var fromAbove = new OcclusionBuffer();
        fromAbove.Begin(new Viewpoint(new(0, 20, 10), Rotations.Look(-Vector3.UnitY, Vector3.UnitZ), lens));
        fromAbove.Add(slab.UprightFaces, Matrix4x4.Identity);
        Assert.False(fromAbove.Hides(below));
    }

    private static OcclusionBuffer Seen(Mesh mesh, Matrix4x4 placement)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(new Viewpoint(default, Quaternion.Identity, lens));
        buffer.Add(mesh.UprightFaces, placement);
        return buffer;
    }
}
