/*
 * Checks how keyboard and gamepad move the focus between buttons and press the focused one. The
 * first two tests queue input through Tap, let frames run and read Focus.Current; the third asks
 * Focus.Step directly with a fixed set of targets. Objects are told apart by name, so names within
 * a test must differ.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class FocusTests : CanvasTest
{
    [Fact]
    public void The_arrows_walk_the_buttons_that_the_pointer_could_click_and_Enter_clicks_the_focused_one()
    {
        var clicks = new List<string>();
        // Cells of 100 with gaps of 20 put the centres at x = -120, 0, 120 and y = 60, -60, with 0
        // to 2 in the upper row.
        Show(
            Layout
                .Grid(new Vector2(100), 3, out _, Enumerable.Range(0, 6).Select(i => Named(i.ToString(), clicks)))
                .Gap(20)
        );
        Buttons()["1"].Interactable = false;
        // Lies exactly over button 5, which the pointer then cannot reach.
        Layout.Blank(100, 100).Blocking().Dock(Pivot.Center, 120, -60).Spawn(Root.Object);
        Step();

        // With nothing focused yet, the first arrow lands on the first button. Right then skips
        // the disabled 1, and Down from 2 finds 5 covered and turns to 4.
        Tap(Key.Down);
        Assert.Equal("0", Focused());
        Tap(Key.Right);
        Assert.Equal("2", Focused());
        Tap(Key.Down);
        Assert.Equal("4", Focused());
        Tap(Key.Left);
        Assert.Equal("3", Focused());
        Tap(Key.Enter);
        Assert.Equal(["3"], clicks);
        Assert.Equal(ButtonStance.Hovered, Buttons()["3"].Stance);
        Assert.Equal(ButtonStance.Resting, Buttons()["4"].Stance);
    }

    [Fact]
    public void The_gamepad_moves_and_presses_too_but_nothing_moves_while_the_mouse_is_captured()
    {
        var clicks = new List<string>();
        Show(Layout.Row(Named("left", clicks), Named("right", clicks)));

        // The first press may merely set the focus; the second makes sure that it is on the right.
        Tap(GamepadButton.Right);
        Tap(GamepadButton.Right);
        Tap(GamepadButton.South);
        Mouse.Captured = true;
        Tap(GamepadButton.Left);
        Tap(GamepadButton.South);

        Assert.Equal("right", Focused());
        Assert.Equal(["right"], clicks);
    }

    [Fact]
    public void A_step_prefers_the_row_it_is_on_and_ignores_what_lies_more_across_than_ahead()
    {
        Show(
            Layout
                .Blank(800, 600)
                .Add(
                    Box("start", 0, 0),
                    Box("far in the row", 350, 0),
                    Box("near but off the row", 150, 120),
                    Box("steeply off", 100, -300)
                )
        );
        var targets = Focus.Targets();
        Element Named(string name) => targets.Single(target => target.Object.Name == name);

        // The far box wins at 350 ahead, although the other is 150 ahead and 120 across.
        Assert.Equal("far in the row", Focus.Step(Named("start"), Vector2.UnitX, targets)?.Object.Name);
        // The start box lies 120 below but 150 across, so it is passed over.
        Assert.Equal("steeply off", Focus.Step(Named("near but off the row"), -Vector2.UnitY, targets)?.Object.Name);
        // Both boxes to the right lie further across than ahead, such as 250 ahead and 300 across,
        // so there is no target.
        Assert.Null(Focus.Step(Named("steeply off"), Vector2.UnitX, targets));
    }

    private static SceneObject Box(string name, float x, float y) =>
        Layout.Blank(80, 80).Named(name).With(new Button()).Dock(Pivot.Center, x, y);

    private static SceneObject Named(string name, List<string> clicks)
    {
        var item = Layout.Blank(100, 100).Named(name).With(new Button(), out var button);
        button.Clicked += () => clicks.Add(name);
        return item;
    }

    private Dictionary<string, Button> Buttons() =>
        Root.Object.GetComponentsInChildren<Button>().ToDictionary(button => button.Object.Name);

    private static string? Focused() => Focus.Current?.Name;

    private void Tap(Key key)
    {
        InputQueue.Tap(key);
        Step(2);
    }

    private void Tap(GamepadButton button)
    {
        // Press and release are queued together, before any frame runs.
        InputQueue.Set(button, true);
        InputQueue.Set(button, false);
        Step(2);
    }
}
