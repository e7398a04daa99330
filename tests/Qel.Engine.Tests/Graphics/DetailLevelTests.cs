/*
 * Checks how a renderer swaps its mesh for coarser ones as it looks smaller. SeenHeight turns
 * size, distance and lens into a share of the view's height, Choose turns that share and the last
 * level into a new level, and PickDetail joins the two for a renderer and remembers the level
 * between calls. That memory makes the order of calls matter in the renderer tests. The remaining
 * tests cover the smallest detail worth keeping, the crowd rule and the order of levels.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class DetailLevelTests : EngineTest
{
    private static readonly Mesh fine = new MeshBuilder().Sphere(default, 1, 24).Build();
    private static readonly Mesh middle = new MeshBuilder().Sphere(default, 1, 12).Build();
    private static readonly Mesh coarse = new MeshBuilder().Sphere(default, 1, 6).Build();
    /// <summary>
    /// Level 0 is the renderer's own mesh, so entry 0 here is level 1. With the tenth of slack,
    /// level 1 begins under 0.18 and ends over 0.22, and level 2 begins under 0.072 and ends over
    /// 0.088.
    /// </summary>
    private static readonly MeshLevel[] levels = [new(middle, 0.2f), new(coarse, 0.08f)];

    // A level changes only once the size is a tenth past its threshold, whichever way it goes.
    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(0.19f, 0, 0)]
    [InlineData(0.17f, 0, 1)]
    [InlineData(0.21f, 1, 1)]
    [InlineData(0.23f, 1, 0)]
    [InlineData(0.075f, 1, 1)]
    [InlineData(0.07f, 1, 2)]
    [InlineData(0.085f, 2, 2)]
    [InlineData(0.09f, 2, 1)]
    [InlineData(0.01f, 0, 2)]
    [InlineData(0.3f, 2, 0)]
    public void A_level_is_picked_by_size_and_held_near_its_threshold(float seenHeight, int last, int expected) =>
        Assert.Equal(expected, DetailLevels.Choose(levels, seenHeight, last));

    [Fact]
    public void The_size_seen_follows_distance_and_lens_but_not_turning()
    {
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 16f / 9, 0.1f, 100);
        var ahead = new Viewpoint(default, Quaternion.Identity, lens);
        var turned = new Viewpoint(default, Rotations.Euler(0, 70), lens);
        var zoomed = new Viewpoint(
            default,
            Quaternion.Identity,
            Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 9, 16f / 9, 0.1f, 100)
        );
        var tenAhead = new Vector3(0, 0, 10);

        // Two metres ten metres away, under a view sixty degrees high that spans 2 tan 30° × 10 m there.
        Assert.Equal(2 / (20 * MathF.Tan(MathF.PI / 6)), DetailLevels.SeenHeight(ahead, tenAhead, 2), 4);
        // Equal without a tolerance: the size goes by distance from the eye and not by depth along
        // the view, or objects would change level as the camera turns.
        Assert.Equal(DetailLevels.SeenHeight(ahead, tenAhead, 2), DetailLevels.SeenHeight(turned, tenAhead, 2));
        Assert.Equal(
            DetailLevels.SeenHeight(ahead, tenAhead, 2) / 2,
            DetailLevels.SeenHeight(ahead, tenAhead * 2, 2),
            4
        );
        // Narrowing the view from 60 to 20 degrees enlarges by tan 30° / tan 10°, about 3.27.
        Assert.True(DetailLevels.SeenHeight(zoomed, tenAhead, 2) > 3 * DetailLevels.SeenHeight(ahead, tenAhead, 2));
        // The eye is half a metre from the centre of a thing two metres across, so it stands
        // within it. Infinity is above any threshold and gives the finest level.
        Assert.Equal(float.PositiveInfinity, DetailLevels.SeenHeight(ahead, new(0, 0, 0.5f), 2));

        // A parallel lens takes no account of distance: 2 of the 4 units of its height is 0.5,
        // even at 30 metres.
        var parallel = new Viewpoint(default, Quaternion.Identity, Matrix4x4.CreateOrthographicLeftHanded(8, 4, 0, 50));
        Assert.Equal(0.5f, DetailLevels.SeenHeight(parallel, tenAhead * 3, 2), 4);
    }

    [Fact]
    public void A_renderer_draws_coarser_meshes_as_it_goes_away_and_the_finest_again_up_close()
    {
        var renderer = Spawn(new MeshRenderer { Mesh = fine, Levels = levels });
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 16f / 9, 0.1f, 500);
        // Each call moves the level that the renderer remembers, so the calls below depend on
        // their order.
        Mesh SeenFrom(float distance)
        {
            var eye = new Viewpoint(new(0, 0, -distance), Quaternion.Identity, lens);
            return renderer.PickDetail(eye, renderer.Bounds);
        }

        // The box round a ball of radius 1 is 3.46 m across corner to corner.
        Assert.Equal(
            [fine, middle, coarse, middle, fine],
            [SeenFrom(5), SeenFrom(20), SeenFrom(60), SeenFrom(20), SeenFrom(5)]
        );

        // The seen heights at 5, 20 and 60 metres are about 0.6, 0.15 and 0.05, each well clear of
        // the slack round a threshold, so the way back gives the same meshes as the way out.
        SeenFrom(60);
        // A new mesh does away with the levels of the old one: if they still held, 60 metres would
        // give the coarse ball again.
        renderer.Mesh = middle;
        Assert.Same(middle, SeenFrom(60));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(DetailLevels.InCrowd)]
    public void The_finest_detail_kept_covers_a_pixel_at_the_nearest_that_its_level_is_drawn(float seenShare)
    {
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 16f / 9, 0.1f, 500);
        var (size, lines) = (2.4f, DetailLevels.ViewLines);
        var finest = DetailLevels.Finest(size, levels[0].Below, seenShare);

        // Coming nearer, the middle level holds until the renderer is seen a tenth past its threshold: there, the
        // nearest that the level is drawn, the finest detail that it keeps is one pixel high.
        var distance = 100f;
        // The last level passed is 1 each time, so the loop stops one centimetre short of where
        // level 0 would return. For a share of 1 that is where 2.4 / (2 tan 30° × distance)
        // reaches 0.22, at about 9.45 metres.
        while (
            DetailLevels.Choose(levels, DetailLevels.SeenHeight(Eye(distance - 0.01f), default, size) * seenShare, 1)
            > 0
        )
            distance -= 0.01f;
        Assert.Equal(1f, DetailLevels.SeenHeight(Eye(distance), default, finest) * lines, 1);

        Viewpoint Eye(float away) => new(new(0, 0, -away), Quaternion.Identity, lens);
    }

    // A crowd begins at so many figures in view and ends only once fewer than it took to begin stand there.
    [Theory]
    [InlineData(DetailLevels.Crowd - 1, false, false)]
    [InlineData(DetailLevels.Crowd, false, true)]
    [InlineData(DetailLevels.CrowdLeft, true, true)]
    [InlineData(DetailLevels.CrowdLeft, false, false)]
    [InlineData(DetailLevels.CrowdLeft - 1, true, false)]
    public void A_crowd_holds_until_it_has_thinned(int figures, bool was, bool crowd) =>
        Assert.Equal(crowd, DetailLevels.IsCrowd(figures, was));

    [Fact]
    public void In_a_crowd_a_renderer_is_drawn_as_if_twice_as_far()
    {
        var renderer = Spawn(new MeshRenderer { Mesh = fine, Levels = levels });
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 16f / 9, 0.1f, 500);
        // At 12 metres the ball's box fills about 0.25 of the height, which is fine, and at twice
        // that distance about 0.125, which is middle. As 0.25 is also over 0.22, the fine mesh
        // returns once the crowd is gone.
        var eye = new Viewpoint(new(0, 0, -12), Quaternion.Identity, lens);

        Assert.Same(fine, renderer.PickDetail(eye, renderer.Bounds));
        Assert.Same(middle, renderer.PickDetail(eye, renderer.Bounds, DetailLevels.InCrowd));
        Assert.Same(fine, renderer.PickDetail(eye, renderer.Bounds));
    }

    [Fact]
    public void Levels_must_take_over_at_ever_smaller_sizes() =>
        Assert.Throws<ArgumentException>(() =>
            new MeshRenderer { Mesh = fine, Levels = [new(middle, 0.08f), new(coarse, 0.2f)] }
        );
}
