/*
 * Checks where a key press goes when a tutorial blocker lies over the button that the key
 * triggers. Each case shows a button with a shortcut, lays a blocker and a click step on a higher
 * layer, and counts button presses and step taps separately.
 */
using Qel;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Tutorial;

namespace Vorp.Game.Tests;

/// <summary>What a lesson's blocker leaves to the keys.</summary>
public sealed class TutorialInputTests : GuiTest
{
    /// <summary>
    /// Without the blocker the press reaches the button. Under it the press is lost, unless the
    /// step is pinned to that button: then the step is tapped and the button still hears nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 0, 1)]
    public void A_shortcut_under_a_lessons_blocker_taps_only_the_step_that_points_at_its_button(
        bool blocked,
        bool pointedAt,
        int pressed,
        int tapped
    )
    {
        var (presses, taps) = (0, 0);
        var button = Show(Layout.Blank(200f, 120f).With(new Button { Handlers = { () => presses++ } }));
        Show(
            new SceneObject("Keys").With(
                new TriggerClickOnKeypress { button = button.Require<Button>(), key = Key.Space }
            )
        );
        // With no wait, a tap counts as soon as the step is entered.
        var step = new FtueClickSequence { _waitDuration = 0f, onClickSceneEvent = () => taps++ };
        Show(
            Layout.Layer(
                1,
                new SceneObject("Blocker").With(new Plate(), new TutorialBlocker()).Cover().Blocking(),
                new SceneObject("Step").With(new Element { Hittable = true }, step)
            )
        );
        step.Object.Parent!.FindChildByName("Blocker")!.Active = blocked;
        if (pointedAt)
        {
            // Only the pointing case enters the step and ties it to the button.
            step.Enter();
            TutorialAnchoring.Pin(step.Object.Require<Element>(), button, AnchorUpdate.OnUpdate);
        }
        Step(2);

        InputQueue.Set(Key.Space, true);
        Step(2);
        InputQueue.Set(Key.Space, false);
        Step(2);

        Assert.Equal((pressed, tapped), (presses, taps));
    }
}
