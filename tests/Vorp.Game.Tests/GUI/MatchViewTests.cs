/*
 * Runs single HUD views on small hand-made elements instead of a whole match. Each test spawns a
 * view with the parts it drives, feeds it one value or anchor, and reads back sizes, text, depth
 * or camera stacks.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Game.Tests;

/// <summary>The arithmetic of the HUD's views and bases that a match seldom reaches.</summary>
public sealed class MatchViewTests : EngineTest
{
    /// <summary>
    /// Size is dispersion times 100, held to 40..120: 1.5 gives 150, cut to 120, and 0.3 gives 30,
    /// lifted to 40. At 0.01 the view still shows but the element keeps its initial 7, and at 0.005
    /// it is hidden.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 120, true)]
    [InlineData(0.555f, 56, true)]
    [InlineData(0.3f, 40, true)]
    [InlineData(0.01f, 7, true)]
    [InlineData(0.005f, 7, false)]
    public void A_reticle_grows_with_dispersion_within_its_bounds(float dispersion, float size, bool shown)
    {
        var element = Spawn(new Element { Size = new(7) });
        var view = Spawn(
            new UIReticleView
            {
                reticle = element,
                Size = 100,
                SizeMin = 40,
                SizeMax = 120,
            }
        );

        view.Dispersion = dispersion;

        Assert.Equal((size, shown), (element.Width, view.Active));
    }

    /// <summary>
    /// The bar uses the unrounded health, so 99.2 of 100 reads "100" but fills 0.992. A maximum of
    /// 0 leaves the bar empty.
    /// </summary>
    [Theory]
    [InlineData(99.2f, 100, "100", 0.992f)]
    [InlineData(0.5f, 100, "1", 0.005f)]
    [InlineData(30, 0, "30", 0)]
    public void Health_is_rounded_up_and_needs_a_maximum_for_its_bar(float health, float max, string text, float fill)
    {
        var view = Spawn(new UIHealthView { healthLabel = Spawn(new Label()), healthbar = Spawn(new UISegmentBar()) });

        view.Set(health, max);

        Assert.Equal(text, view.healthLabel!.Text);
        Assert.Equal(fill, view.healthbar!.value, 0.0001f);
    }

    /// <summary>
    /// Hidden cases keep the depth of -7 that the element was made with.
    /// </summary>
    [Theory]
    [InlineData(-5, false, -7)]
    [InlineData(0.5f, false, -7)]
    [InlineData(1, true, -28)]
    [InlineData(100, true, -200)]
    [InlineData(101, false, -7)]
    public void A_spatial_widget_shows_ahead_and_in_range_and_recedes(float ahead, bool shown, int depth)
    {
        Spawn(new Camera());
        var (sign, rect) = (
            Spawn(new UITransformView()),
            Spawn(new UIRectView { rect = Spawn(new Element { Depth = -7 }) })
        );
        var widget = Spawn(
            new SpatialWidget
            {
                transformView = sign,
                rectView = rect,
                minDistance = 10,
                anchorOnStart = false,
            }
        );
        var (first, second) = (SceneObject.Create("First"), SceneObject.Create("Second").At(0, -1.4f, ahead));
        widget.SetAnchor(first);
        // Taking a second anchor must leave nothing behind under the first, hence the child count
        // of 0.
        widget.SetAnchor(second);

        Step(2);

        Assert.Equal((shown, depth, 0), (sign.Active, rect.Depth, first.Children.Count));
    }

    [Fact]
    public void A_camera_is_stacked_once_and_leaves_only_its_own_stack()
    {
        var (under, other) = (Spawn(new Camera()), Spawn(new Camera()));
        var view = Spawn(new Camera()).Object.AddComponent(new UICameraView());

        view.Add(under);
        view.Add(under);
        Assert.False(view.Remove(other));
        Assert.True(Assert.Single(under.Stack).IsOverlay);

        // Turning the view's camera into a base camera also takes it out of the stack it was laid
        // over.
        view.CameraType = Qel.GUI.Views.CameraRenderType.Base;
        Assert.Empty(under.Stack);
    }
}
