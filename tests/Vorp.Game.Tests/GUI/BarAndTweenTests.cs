/*
 * Drives bars, tweens, the fader and particles through simulated time, checking values on the way
 * as well as at the end. Tests build a view with Show or Spawn and move the clock with Step or
 * RunFor, which come from GuiTest. Values read in mid-flight are compared as ranges or with a
 * tolerance, since they depend on where the steps fall. TweenController.tweenDuration is static,
 * so the tests that rely on it set it before anything is shown.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Particles;
using Qel.GUI.Widgets;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class BarAndTweenTests : GuiTest
{
    [Fact]
    public void A_notched_bar_keeps_its_notches_and_animates_to_a_new_count()
    {
        Show(Theme.NotchBarView(out var view).Width(408f));
        view.SetValue(2, 4);
        Step();
        // The copy holds the notch objects themselves, so the comparison at the end shows that
        // they are reused and not rebuilt. A maximum of 4 needs three dividers, 100 apart; the
        // other two notches stay in the list, disabled.
        var notches = view.notches.ToList();
        var lit = notches[2].GetComponent<Element>()!.Color;
        Assert.Equal([true, true, true, false, false], notches.Select(notch => notch.Enabled));
        Assert.Equal(
            [-100f, 0f, 100f],
            notches.Where(notch => notch.Active).Select(notch => notch.Object.LocalPosition.X)
        );

        // The value falls from 2/4 to 1/4, so early on the bar stands between 0.5 and 0.25 and
        // notches[2] has begun to change colour. Once settled, that notch has the alpha of
        // notches[3], which was never enabled.
        view.SetValue(1, 4, animate: true);
        RunFor(0.15f);
        Assert.InRange(view.progressBar.Value, 0.3f, 0.49f);
        Assert.NotEqual(lit, notches[2].GetComponent<Element>()!.Color);
        RunFor(1f);
        Assert.Equal(notches, view.notches);
        Assert.Equal(0.25f, view.progressBar.Value);
        Assert.Equal(notches[3].GetComponent<Element>()!.Color.A, notches[2].GetComponent<Element>()!.Color.A, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void An_animated_bar_celebrates_only_once_it_has_filled(float duration)
    {
        var rim = Show(Theme.AnimatedBarView(out var view)).Find("Full")!;
        view.fillDuration = duration;
        view.StartAnimation(0.2f, 1f);
        // With no duration the bar is full inside StartAnimation and the rim shows without a step;
        // with 0.5 seconds it has to wait for the fill to end.
        Assert.Equal(duration == 0f, rim.Active);
        RunFor(0.6f);
        Assert.True(rim.Active);
        view.DisplayExtraVisualsOnFull = false;
        Assert.False(rim.Active);
    }

    [Theory]
    [InlineData(0, 0.5f, new[] { 1f, 0.5f, 0f })]
    [InlineData(5, 0.3f, new[] { 1f, 0f, 0f })]
    [InlineData(5, 0.375f, new[] { 1f, 0.5f, 0f })]
    public void Segments_fill_in_turn_across_their_gaps(int steps, float value, float[] fills)
    {
        var changes = 0;
        // Three segments and two gaps of 0.5 make 4 units. A value of 0.5 covers 2 of them: the
        // first segment, the gap and half of the second. Five steps give stops at 0, 0.25, 0.5,
        // 0.75 and 1, so 0.3 goes to 0.25 and fills one segment, while 0.375 goes up to 0.5.
        UISegment[] segments = [.. fills.Select(_ => Spawn(new UISegment { mTarget = new Plate() }))];
        var bar = Spawn(
            new UISegmentBar
            {
                mSegments = segments,
                mPadding = 0.5f,
                numberOfSteps = steps,
                onChange = () => changes++,
            }
        );
        Step();
        TweenSegmentBar.Begin(bar.Object, 0f, 0f, value);
        // Without steps, this nudge would make the second fill 0.5002 if it were taken, so the
        // exact 0.5 shows that it is ignored.
        bar.Set(value + 0.00005f);
        Assert.Equal(fills, segments.Select(segment => segment.mTarget!.FillAmount));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_list_of_tweens_plays_forward_from_the_start_and_back_from_where_it_is()
    {
        var size = new SizeTween
        {
            From = new(100f),
            To = new(300f),
            Enabled = false,
        };
        var fill = new FillTween
        {
            From = 0f,
            To = 1f,
            Enabled = false,
        };
        var count = new TweenLabelNumbers
        {
            from = 0f,
            to = 10f,
            formatting = "+{0}",
            Enabled = false,
        };
        var list = new TweenListTriggerer { tweenList = [size, fill, count] };
        Show(Theme.HeadingView(out var label).With(size, fill, count, list));

        list.PlayTweensForward();
        RunFor(0.5f);
        Assert.Equal("+5", label.Text);
        Assert.Equal(200f, label.label!.Width, 8f);
        // Reversing starts from the half reached so far, so a quarter of a second later the fill
        // is near 0.25; a restart from the far end would give 0.75.
        list.PlayTweensReverse();
        RunFor(0.25f);
        Assert.Equal(0.25f, label.label.FillAmount, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0.37f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_fader_ends_on_its_target_and_goes(float from, float to)
    {
        var fader = Gui.GetOrAddWidget<GUIWidgetFader>();
        // The sprite is fetched beforehand so that its alpha can still be read after the fader has
        // disposed of itself. The last row has equal ends: nothing moves, yet the fader must still
        // go.
        var sprite = fader.GetComponentInChildren<Sprite>(includeInactive: true)!;
        fader.Open(new FadeData(from, to, 0.31f));
        RunFor(0.5f);
        Assert.Equal((to, true), (sprite.Alpha, fader.IsDisposed));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void A_menu_model_grows_when_shown_shrinks_on_request_and_is_nothing_while_hidden(float duration)
    {
        TweenController.tweenDuration = duration;
        // The model's own scale of 2 is the size it grows to, so half way it is near 1. A zero
        // duration has no half way to check.
        var model = new SceneObject("Model") { LocalScale = new(2f, 2f, 2f) }.With(new CharacterTweener());
        model.Spawn();
        RunFor(duration / 2);
        if (duration > 0)
            Assert.InRange(model.LocalScale.X, 0.5f, 1.5f);
        RunFor(duration / 2 + 0.1f);
        Assert.Equal(new Vector3(2f, 2f, 2f), model.LocalScale);

        CharacterTweener.TweenCharactersOut();
        RunFor(duration + 0.1f);
        Assert.Equal(Vector3.Zero, model.LocalScale);

        // Shown again, it grows again; hidden, it is nothing and out of the list that shrinks them all.
        model.Active = false;
        model.Active = true;
        RunFor(duration + 0.1f);
        Assert.Equal(2f, model.LocalScale.X);
        model.Active = false;
        Assert.Equal(Vector3.Zero, model.LocalScale);
    }

    [Fact]
    public void A_controlled_element_slides_in_even_if_its_first_showing_was_cut_short_and_leaves_on_request()
    {
        TweenController.tweenDuration = 0.3f;
        var card = Theme
            .Card()
            .Size(100f, 100f)
            .Dock(Pivot.Left)
            .With(new TweenController { tweenOnEnable = true, tweenDirection = TweenDirection.up });
        var holder = Layout.Layer(0, card).With(new TweenAndDisableGameObject(), out var leaver).Spawn(Gui.Object);
        // The routine hides the holder just after its first showing and so interrupts the slide.
        // The second showing must still run a whole slide and end with Y at 0 and full alpha.
        Routine.After(0f, () => holder.Active = false);
        Step(3);
        holder.Active = true;
        RunFor(0.25f);
        Assert.InRange(card.LocalPosition.Y, 1f, 701f);
        RunFor(0.5f);
        Assert.Equal((new Vector3(-910f, 0f, 0f), 1f), (card.LocalPosition, card.Require<Element>().Alpha));

        leaver.TweenAndDisable();
        RunFor(0.4f);
        Assert.False(holder.Active);
        Assert.Equal(702f, card.LocalPosition.Y, 8f);
    }

    [Fact]
    public void A_particle_takes_gravity_each_step_and_hides_when_its_life_is_over()
    {
        var particle = Spawn(
            new Particle
            {
                Lifetime = 1f,
                Velocity = Vector3.UnitX,
                Gravity = -Vector3.UnitY,
            }
        );
        // Gravity is added whole at each step, not scaled by time: the Y speed is -1, then -2, and
        // each moves the particle for 0.5 seconds, giving -0.5 - 1 = -1.5. At exactly its Lifetime
        // the particle still counts as alive; the next step ends it.
        particle.Simulate(0.5f);
        particle.Simulate(0.5f);
        Assert.Equal((new Vector3(1f, -1.5f, 0f), true), (particle.Object.LocalPosition, particle.IsAlive));
        Step();
        Assert.Equal((false, false), (particle.MoveNext(), particle.Object.Active));
        particle.Reset();
        Assert.True(particle.MoveNext() && particle.Object.Active);
    }
}
