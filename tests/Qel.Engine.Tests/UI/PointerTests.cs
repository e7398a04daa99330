/*
 * Checks how pointer input finds its target and becomes clicks, slider values and dropdown
 * choices. Each test shows elements on the canvas, drives a simulated mouse or finger in canvas
 * units counted from the centre, and compares what was heard with the full expected list. Input is
 * queued and takes effect as the engine steps.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class PointerTests : CanvasTest
{
    [Fact]
    public void The_foremost_element_takes_the_pointer_by_panel_then_depth_then_tree_order()
    {
        // Each change removes what the current winner wins by: layer 10 beats a depth of 500 until
        // its panel's alpha is 0, then depth decides, and at equal depth the element added later
        // wins.
        var front = Show(Layout.Layer(10, Block(100, 100, out Button top)));
        Show(Layout.Layer(0, Block(100, 100, out Button raised), Block(100, 100, out Button later)));
        raised.Element.Depth = 500;
        Assert.Equal(top.Element, Hit());
        front.Require<Panel>().Alpha = 0;
        Assert.Equal(raised.Element, Hit());
        raised.Element.Depth = 0;
        Assert.Equal(later.Element, Hit());
        Assert.True(Pointers.AnyClickable);

        Show(Layout.Layer(0).Blocking());
        Assert.False(Pointers.AnyClickable);

        Element? Hit()
        {
            Step();
            return Pointers.HitTest(Canvas.ToScreen(Vector2.Zero));
        }
    }

    [Theory]
    [InlineData(true, false, 20, 1)]
    [InlineData(true, false, 200, 0)]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 0, 1)]
    public void A_click_needs_a_usable_button_under_both_press_and_release(
        bool interactable,
        bool anyway,
        float releaseX,
        int expected
    )
    {
        // The button reaches from -50 to 50, so a release at 20 is still on it and one at 200 is
        // not.
        Show(Block(100, 100, out Button button));
        (button.Interactable, button.ClicksWhileDisabled) = (interactable, anyway);
        var (clicks, notices) = (0, new List<(SceneObject?, bool)>());
        button.Clicked += () => clicks++;
        Pointers.AnyPress += (target, down) => notices.Add((target, down));

        MoveTo(0, 0);
        Hold(true);
        Assert.Equal(interactable ? ButtonStance.Pressed : ButtonStance.Disabled, button.Stance);
        MoveTo(releaseX, 0);
        Hold(false);

        Assert.Equal(expected, clicks);
        // The release is reported for the pressed object even when the pointer has left it, as at
        // 200.
        Assert.Equal([(button.Object, true), (button.Object, false)], notices);
    }

    [Fact]
    public void Fingers_keep_their_own_targets_and_capturing_the_mouse_lets_go()
    {
        var log = new List<string>();
        SceneObject Pad(string name) =>
            Layout
                .Blank(200, 200)
                .With(new PointerEvents { Pressed = down => log.Add($"{name} {Pointers.Current!.Id} {down}") });
        Show(Layout.Row(Pad("left"), Pad("right")));

        InputQueue.SetTouch(3, Canvas.ToScreen(new(-100, 0)), true);
        InputQueue.SetTouch(4, Canvas.ToScreen(new(100, 0)), true);
        // Finger 3 lifts over the right pad, yet "left 3 False" is expected, because a press stays
        // with the pad it began on.
        InputQueue.SetTouch(3, Canvas.ToScreen(new(100, 0)), false);
        Step(2);
        MoveTo(-100, 0);
        Hold(true);
        // No release is sent for the mouse, so the last "left -1 False" can only come from the
        // capture.
        Mouse.Captured = true;
        Step();

        Assert.Equal(["left 3 True", "right 4 True", "left 3 False", "left -1 True", "left -1 False"], log);
    }

    [Fact]
    public void Slider_snaps_to_its_steps_and_moves_its_foreground()
    {
        var track = Layout.Blank(400, 40).Add(new SceneObject().With(new Plate(), out var fill));
        Show(
            track.With(
                new Slider
                {
                    Track = track.Require<Element>(),
                    Foreground = fill,
                    Steps = 5,
                },
                out var slider
            )
        );
        var values = new List<float>();
        slider.Changed += values.Add;

        MoveTo(-90, 0);
        Hold(true);
        AssertArea(fill, -200, -20, 100, 40);
        // On a track from -200 to 200, -90 is 0.275 and -110 is 0.225. Both snap to 0.25, so the
        // second move raises no event, and 900 is held to 1.
        MoveTo(-110, 0);
        MoveTo(900, 300);

        Assert.Equal([0.25f, 1f], values);
    }

    [Fact]
    public void Dropdown_opens_where_there_is_room_and_closes_on_a_choice_or_a_click_outside()
    {
        var dropdown = new Dropdown
        {
            Caption = new Label(),
            Options = ["Low", "High"],
            MakeList = owner => Layout.Blank(1, 100).With(new PointerEvents { Clicked = () => owner.Choose(1) }),
        };
        Show(Layout.Blank(200, 40).At(0, -500).With(dropdown));

        ClickAt(0, -500);
        ClickAt(500, 0);
        Assert.Equal((false, "Low"), (dropdown.IsOpen, dropdown.Caption.Text));
        ClickAt(0, -500);
        // The box's top is at -480, so this point is on the list only if it opened upwards and was
        // widened from 1 to the box's width.
        ClickAt(90, -400);
        Assert.Equal((false, "High"), (dropdown.IsOpen, dropdown.Caption.Text));
    }
}
