/*
 * Checks how a MeshRenderer holds its materials, bounds and levels, what StaticMerge makes of
 * still pieces, and how a DrawList packs overlay shapes into commands. The merging tests build a
 * tree of objects, hand its root to StaticMerge.Merge, spawn what that returns and read
 * Renderer.Shown, so the merge has to come before Spawn. Their expected triangle counts rest on
 * the shared cube and its 12 triangles. The draw list tests spawn nothing: they call a list in a
 * set order and compare the commands, vertices and indices that come out.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class RendererTests : EngineTest
{
    /// <summary>
    /// Two units along each edge and centred on the origin, so it reaches from -1 to 1 and a scale
    /// of s gives an edge of 2s.
    /// </summary>
    private static readonly Mesh cube = new MeshBuilder().Box(default, new(2)).Build();

    [Fact]
    public void Own_materials_are_copied_once_and_overrides_touch_one_renderer()
    {
        var shared = new Material().With("_Power", 1);
        var first = new MeshRenderer { Mesh = cube, SharedMaterial = shared };
        var second = new MeshRenderer { Mesh = cube, SharedMaterial = shared };

        // Asking for OwnMaterial gives this renderer a copy, so the 2 set on it must not reach the
        // shared material, which still reads 1 below.
        var own = first.OwnMaterial;
        own.SetFloat("_Power", 2);
        first.SharedMaterials = [own, shared];
        second.PropertyOverrides.SetFloat("_Power", 3);

        Assert.Same(own, first.OwnMaterials[0]);
        // Slot 1 was given the shared material. Reading OwnMaterials above leaves a copy there,
        // while slot 0, already a copy, is kept and not copied again.
        Assert.NotSame(shared, first.SharedMaterials[1]);
        Assert.Equal(1, shared.GetFloat("_Power"));
        Assert.Equal(2, first.SourceOf("_Power", own).GetFloat("_Power"));
        // The override wins although the material passed in holds 1; the renderer without one
        // reads from its material instead.
        Assert.Equal(3, second.SourceOf("_Power", shared).GetFloat("_Power"));
    }

    [Fact]
    public void Bounds_and_staging_follow_an_ancestor()
    {
        var holder = SceneObject.Create("Holder");
        var renderer = Spawn(new MeshRenderer { Mesh = cube }, holder);
        Assert.Equal((cube.Bounds, false), (renderer.Bounds, renderer.IsStaged));

        // With keepWorldPose false the holder is carried along by its new parent: the cube's edge
        // of 2 becomes 6 and its centre moves to x = 5. The stage sits two levels above the
        // renderer, so looking at the direct parent alone would miss it.
        holder.SetParent(new SceneObject().With(new ModelStage()).At(5, 0).Scaled(3).Spawn(), keepWorldPose: false);

        Assert.Equal((Bounds.Around(new(5, 0, 0), new(6)), true), (renderer.Bounds, renderer.IsStaged));
    }

    [Fact]
    public void Merging_keeps_the_shape_and_leaves_moving_and_hidden_things_alone()
    {
        var root = new SceneObject()
            .At(100, 0)
            .Add(Part(1, true), Part(4, true), Part(40, true), Part(7, false), Part(9, true).Inactive());

        StaticMerge.Merge(root, squareSize: 20).Spawn();

        // World x, with the root at 100: the pieces at 1 and 4 become one renderer from 100 to
        // 105, the one at 40 lies in another square, and the moving one at 7 keeps its own
        // renderer from 106 to 108. The inactive one at 9 would show as 108 to 110 and must be
        // absent.
        Assert.Equal(
            [(100f, 105f), (106f, 108f), (139f, 141f)],
            Renderer.Shown.ToArray().Select(renderer => (renderer.Bounds.Min.X, renderer.Bounds.Max.X)).Order()
        );

        static SceneObject Part(float x, bool isStatic) =>
            new SceneObject().At(x, 0).With(new MeshRenderer { Mesh = cube, IsStatic = isStatic });
    }

    [Fact]
    public void A_merged_square_turns_coarse_as_far_off_as_its_farthest_reaching_piece()
    {
        var ball = new MeshBuilder().Sphere(default, 1, 24).Build();
        var coarse = new MeshBuilder().Sphere(default, 1, 6).Build();
        // ShareAt turns a distance into a share for a thing of this size, so the levels of each
        // piece are worked out from the ball's own diagonal.
        var size = ball.Bounds.Size.Length();
        var root = new SceneObject().Add(Part(0, []), Part(3, 30), Part(6, 50));

        StaticMerge.Merge(root).Spawn();

        var merged = Assert.Single(Renderer.Shown.ToArray().Cast<MeshRenderer>());

        // The piece without levels has no coarser mesh to offer and goes into the merged coarse
        // level with its full one, hence one ball and two coarse ones.
        Assert.Equal(ball.TriangleCount + 2 * coarse.TriangleCount, merged.Levels[0].Mesh.TriangleCount);
        // The switch happens at 50, the larger of 30 and 50. The share is taken from the merged
        // diagonal, as a bigger mesh fills more of the view at the same distance.
        Assert.Equal(DetailLevels.ShareAt(merged.Mesh.Bounds.Size.Length(), 50), merged.Levels[0].Below, 4);

        SceneObject Part(float x, params float[] far) =>
            new SceneObject()
                .At(x, 0)
                .With(
                    new MeshRenderer
                    {
                        Mesh = ball,
                        Levels =
                        [
                            .. far.Select(distance => new MeshLevel(coarse, DetailLevels.ShareAt(size, distance))),
                        ],
                        IsStatic = true,
                    }
                );
    }

    /// <summary>
    /// The first block reaches from -0.5 to 0.5, and each hidden face counts as two triangles. At x
    /// = 0.6 with an edge of 0.5 the second one starts at 0.35: that face is wholly inside, while
    /// the faces that cross the first block's side at 0.5 stay whole, which leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 4)] // side by side: the two faces pressed together
    [InlineData(1f, 0f, -1f, 4)] // side by side, one of them mirrored
    [InlineData(1.001f, 0f, 1f, 0)] // a millimetre apart
    [InlineData(0f, 0f, 0.5f, 12)] // wholly inside
    [InlineData(0.6f, 0f, 0.5f, 2)] // half inside: only its face within the other
    [InlineData(0f, 0.75f, 0.5f, 2)] // standing on it: only its underside
    [InlineData(0f, 0.749f, 0.5f, 0)] // sunk a millimetre: its underside neither on the other's face nor deep inside
    public void Merging_leaves_out_the_faces_that_another_solid_piece_hides_from_every_side(
        float x,
        float y,
        float size,
        int hidden
    )
    {
        var root = new SceneObject().Add(Block(default, 1f), Block(new(x, y, 0), size));

        StaticMerge.Merge(root).Spawn();

        var merged = Assert.Single(Renderer.Shown.ToArray().Cast<MeshRenderer>());
        Assert.Equal(2 * cube.TriangleCount - hidden, merged.Mesh.TriangleCount);
    }

    [Fact]
    public void Only_opaque_solids_hide_and_only_opaque_faces_are_hidden_and_at_every_level()
    {
        var ball = new MeshBuilder().Sphere(default, 1f, 24).Build();
        var coarse = new MeshBuilder().Sphere(default, 1f, 4).Build();
        var root = new SceneObject().Add(
            // A see-through box round a block hides nothing in it.
            Block(new(-20, 0, 0), 2f, Material.Decal),
            Block(new(-20, 0, 0), 1f),
            // A block round a see-through one leaves it as it is.
            Block(new(20, 0, 0), 2f),
            Block(new(20, 0, 0), 1f, Material.Decal),
            // Inside a ball, the block is hidden, but not where the ball's coarser copy stands in for it from afar.
            Ball(-40, []),
            Block(new(-40, 0, 0), 1.1f),
            Ball(0, [new MeshLevel(coarse, 0.1f)]),
            Block(default, 1.1f)
        );

        StaticMerge.Merge(root).Spawn();

        var (block, round) = (cube.TriangleCount, ball.TriangleCount);
        // Blocks of different materials stay in separate renderers, which gives the four plain
        // counts. The ball at -40 swallows its block, whose corners are 0.55 × √3 ≈ 0.95 from the
        // centre, within the radius of 1. The ball at 0 has a coarse level, so there the block is
        // kept in the full mesh too.
        Assert.Equal(
            [block, block, block, block, round, block + round],
            Renderer.Shown.ToArray().Select(renderer => ((MeshRenderer)renderer).Mesh.TriangleCount).Order()
        );

        SceneObject Ball(float x, MeshLevel[] levels) =>
            new SceneObject()
                .At(x, 0)
                .With(
                    new MeshRenderer
                    {
                        Mesh = ball,
                        Levels = levels,
                        IsStatic = true,
                    }
                );
    }

    /// <summary>
    /// The size is the edge length, halved because the cube's edge is 2; a negative size mirrors
    /// the block.
    /// </summary>
    private static SceneObject Block(Vector3 at, float size, Material? material = null) =>
        new SceneObject()
            .At(at)
            .Scaled(size / 2)
            .With(
                new MeshRenderer
                {
                    Mesh = cube,
                    SharedMaterial = material ?? Material.Default,
                    IsStatic = true,
                }
            );

    [Fact]
    public void The_draw_list_keeps_apart_what_is_drawn_differently_over_the_same_pixels()
    {
        var (list, atlas, area) = (new DrawList(), new Texture(1, 1), new Rect(0, 0, 9, 9));

        list.Fill(area, Color.Red);
        list.Fill(area, Color.Blue);
        list.Model(new SceneObject(), area, new ModelLens(default, 1));
        list.Fill(area, Color.Red);
        list.Quad(atlas, area, area, Color.Red);
        list.Quad(atlas, area, area, Color.Red, OverlayMode.DistanceField);
        list.Clip = new OverlayClip(area);
        list.Quad(atlas, area, area, Color.Red, OverlayMode.DistanceField);
        // The old clip ends at x = 9 and the new one starts at 20, so nothing is left to draw in
        // and the next fill must add no command.
        list.Clip = list.Clip.Intersect(new OverlayClip(area with { X = 20 }));
        list.Fill(area, Color.Red);

        // The two first fills join into 12 indices, and the model takes a command with none. After
        // that the model, the texture, the overlay mode and the clip each in turn force a new
        // command of 6.
        Assert.Equal([12, 0, 6, 6, 6, 6], list.Commands.ToArray().Select(command => command.IndexCount));
        // Indices count from the start of the whole vertex list, so this also shows that the
        // clipped fill left no vertices behind.
        Assert.Equal(list.Vertices.Length - 1, list.Indices[^1]);
    }

    // A red plate, a white text over it and a blue plate: beside the text the blue one joins the red one's command
    // and is drawn before the text; over the text, or with a model anywhere after the red one, it keeps its place.
    [Theory]
    [InlineData(20f, false, new[] { 12, 6 }, "RBW")]
    [InlineData(5f, false, new[] { 6, 6, 6 }, "RWB")]
    [InlineData(20f, true, new[] { 6, 0, 6, 6 }, "RWB")]
    public void The_draw_list_joins_an_earlier_command_only_past_what_does_not_overlap(
        float blueX,
        bool model,
        int[] counts,
        string order
    )
    {
        var (list, page, area) = (new DrawList(), new Texture(1, 1), new Rect(0, 0, 9, 9));

        list.Fill(area, Color.Red);
        // The model stands at x = 40, clear of the plates and the text, and still keeps blue from
        // moving ahead of it.
        if (model)
            list.Model(new SceneObject(), area with { X = 40 }, new ModelLens(default, 1));
        list.Quad(page, area, area, Color.White, OverlayMode.DistanceField);
        list.Fill(area with { X = blueX }, Color.Blue);

        Assert.Equal(counts, list.Commands.ToArray().Select(command => command.IndexCount));
        // The order is read through the indices, since that is the order of drawing: one letter
        // per triangle, and Distinct keeps first appearances, so RRBBWW becomes RBW.
        var drawn = list.Indices.ToArray().Chunk(3).Select(triangle => Letter(list.Vertices[triangle[0]].Color));
        Assert.Equal(order, string.Concat(drawn.Distinct()));

        static char Letter(Rgba color) =>
            color == (Rgba)Color.Red ? 'R'
            : color == (Rgba)Color.Blue ? 'B'
            : 'W';
    }

    [Fact]
    public void The_draw_list_leaves_out_triangles_that_cover_nothing()
    {
        var list = new DrawList();
        OverlayVertex At(float x, float y) => new(new(x, y), default, Rgba.White);
        // A fan round a square whose second corner is given twice, and then a sliver with all three in one place.
        list.Triangles(null, [At(0, 0), At(9, 0), At(9, 0), At(9, 9), At(0, 9)], [0, 1, 2, 0, 2, 3, 0, 3, 4]);
        list.Triangles(null, [At(5, 5), At(5, 5), At(5, 5)], [0, 1, 2], OverlayMode.Additive);

        Assert.Equal([6], list.Commands.ToArray().Select(command => command.IndexCount));
        // Triangle 0, 1, 2 is dropped because corners 1 and 2 coincide. The others keep their
        // numbers, so vertex 1 stays in the list unused; the sliver gets no command at all.
        Assert.Equal([0, 2, 3, 0, 3, 4], list.Indices.ToArray());
    }
}
