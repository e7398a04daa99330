/*
 * Drives a small canvas, holding a status label and the buttons a test adds, through scripts and
 * direct driver calls, then checks what the clicks and keys did. The constructor builds canvas,
 * driver and label afresh, as xUnit makes a new instance for each test. Buttons report back
 * through the status text, a counter or a static signal that a script can wait for by name. Tests
 * of failure read the message of the DriveException, which carries the script line, the reason and
 * what was on screen.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

public sealed class DriverTests : EngineTest
{
    /// <summary>
    /// A script waits for a signal by the string given here, as in "wait event Closed".
    /// </summary>
    private static readonly GameSignal Closed = new("Closed");
    private static readonly GameSignal Pressed = new("Pressed");

    private readonly SceneObject canvas;
    private readonly Label status = new() { Text = "idle" };
    private readonly Driver driver;

    public DriverTests()
    {
        canvas = Spawn(new Canvas()).Object;
        driver = new Driver(Host);
        new SceneObject("Status").With(status).At(0, 300).Spawn(canvas);
    }

    public override void Dispose()
    {
        // The driver was made over the base class's Host, so it goes before the base is disposed.
        driver.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_script_clicks_types_waits_and_expects()
    {
        var text = new Label();
        var field = new TextField { Label = text };
        // The script expects "Hello Ada" without the colour tags, so this passes only if markup is
        // left out of the comparison.
        field.Submitted += name => status.Text = $"Hello [FF0000]{name}[-]";
        var form = new SceneObject("Form")
            .With(new NameWindow())
            .Add(new SceneObject("Name").With(Box(), field).At(400, 0).Add(new SceneObject("Text").With(text)))
            .Inactive()
            .Spawn(canvas);
        // Renamed after spawning, so "click Open" has only the caption's text to match. The form
        // appears two seconds after the click, which gives the first window wait something to wait
        // for.
        AddButton("Open", -400, () => Routine.After(2f, () => form.Active = true)).Named("Unrelated");
        AddButton("Close", 0, Closed.Raise).SetParent(form);
        // The form outlives the event by one second, inside the two that "wait gone Form" allows.
        Closed.Subscribe(() => Routine.After(1f, form.Destroy));

        driver.Run(
            """
            # By its text, then by names.
            click Open
            wait window NameWindow
            wait window FormWindow   # or a class that it derives from
            click Form/Name
            type wrong
            key Ctrl+A
            type "Ada \"#1\"!"   # replaces the selection
            key Backspace
            key Enter
            expect Status "Hello Ada \"#1\""
            expect Status contains Ada
            screenshot nothing-when-headless.png
            click Close
            wait event Closed
            wait gone Form within 2
            """
        );

        Assert.True(form.IsDestroyed);
    }

    [Fact]
    public void A_click_waits_for_a_button_to_slide_in_and_be_enabled()
    {
        var clicks = 0;
        var button = AddButton("Go", -900, () => clicks++);
        button.Require<Button>().Interactable = false;
        Routine.After(0.2f, () => button.Require<Button>().Interactable = true);
        status.StartRoutine(Slide());

        // Has to wait for both conditions: enabled after 0.2 seconds, and at rest. The slide takes
        // 46 positions, from -900 to 0 in steps of 20, and the X of 0 checked below shows that no
        // click landed on the way.
        driver.Click("Go");

        Assert.Equal((1, 0f), (clicks, button.LocalPosition.X));

        IEnumerator<Wait> Slide()
        {
            for (var x = -900; x <= 0; x += 20)
            {
                button.At(x, 0);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void Keys_are_held_for_their_time_and_the_mouse_drags_and_scrolls()
    {
        var probe = Spawn(new Probe());
        var dragged = Vector2.Zero;
        new SceneObject("Pad").With(Box(), new PointerEvents { Dragged = travel => dragged += travel }).Spawn(canvas);

        driver.Run("hold W 0.5\npress W\nwait 1\nrelease W\nwheel -3\ndrag Pad 300 -50\nmouse to 10 20\nmouse 5 5");

        // At 60 frames a second, 0.5 seconds of hold and 1 of press make 30 + 60 frames, and one
        // more is counted.
        Assert.Equal((91, -3f), (probe.FramesHeld, probe.Wheel));
        // "mouse to" counts from the middle of the screen and "mouse" from where the pointer is:
        // 960 + 10 + 5 = 975 and 540 + 20 + 5 = 565.
        Assert.Equal((new Vector2(300, -50), new Vector2(975, 565)), (dragged, Mouse.Position));
    }

    [Fact]
    public void After_a_resize_a_click_finds_the_button_where_it_now_is()
    {
        var clicks = 0;
        // Half of an 800 pixel screen is 400, so 600 taken as pixels would miss. The click must
        // use the layout as it is after the resize.
        AddButton("Go", 600, () => clicks++);

        driver.Run("resize 800 600\nclick Go");

        Assert.Equal((800, 600, 1), (Screen.Width, Screen.Height, clicks));
    }

    [Theory]
    [InlineData("click Missing", "\"Missing\" is not on screen")]
    [InlineData("click Under", "covered by Canvas/Over")]
    [InlineData("click Off", "is disabled")]
    [InlineData("click Status", "does not take the pointer")]
    [InlineData("click Faulty", "An error was logged: System.InvalidOperationException: jammed")]
    [InlineData("expect Status idl", "reads \"idle\", not \"idl\"")]
    [InlineData("wait event Pressed within 1", "\"Pressed\" was not raised")]
    [InlineData("wait window NameWindow", "No NameWindow is on screen")]
    [InlineData("wait gone Over", "still on screen")]
    public void A_failure_names_its_line_its_reason_and_what_was_on_screen(string step, string reason)
    {
        AddButton("Under", 0, () => { });
        // Spawned later at the same place, so it covers Under.
        AddButton("Over", 0, Pressed.RaiseImmediately);
        AddButton("Off", 300, () => { }).Require<Button>().Interactable = false;
        AddButton("Faulty", 600, () => throw new InvalidOperationException("jammed"));

        var failure = Assert.Throws<DriveException>(() => driver.Run($"click Over\nwait event Pressed\n\n{step}"));

        Logged.Forgive("jammed");
        Assert.StartsWith($"script:4: {step}", failure.Message);
        Assert.Contains(reason, failure.Message);
        // Under is left out of the list because it is covered, while a disabled button stays in
        // and is marked.
        Assert.Contains("to click: Over, Off (disabled), Faulty", failure.Message);
        Assert.Contains("Status \"idle\"", failure.Message);
    }

    [Fact]
    public void An_allowed_error_passes_and_only_steps_after_quitting_fail()
    {
        AddButton("Faulty", 0, () => EngineLog.Error("jammed"));
        AddButton("Quit", 300, () => App.Quit());

        // "jam" is enough to allow "jammed". Quitting on the last step is no failure; the Wait
        // that follows is.
        driver.Run("allow error jam\nclick Faulty\nclick Quit");

        ExpectError("jammed");
        Assert.Contains("has quit", Assert.Throws<DriveException>(() => driver.Wait(1f)).Message);
    }

    [Theory]
    [InlineData("clack Play", "no step called \"clack\"")]
    [InlineData("click", "Expected an element's name")]
    [InlineData("click Play now", "Did not expect \"now\"")]
    [InlineData("hold W long", "Expected seconds, not \"long\"")]
    [InlineData("key Ctrl+Hyper", "no key called \"Hyper\"")]
    [InlineData("type \"open", "quote is not closed")]
    public void A_mistake_in_a_script_is_found_before_anything_runs(string step, string reason)
    {
        var failure = Assert.Throws<DriveException>(() => driver.Run($"wait 1\n{step}"));

        Assert.StartsWith($"script:2: {step}", failure.Message);
        Assert.Contains(reason, failure.Message);
        // Frame 0 shows that not even the valid "wait 1" on the first line ran.
        Assert.Equal(0, Time.Frame);
    }

    private static Element Box() => new() { Size = new(200, 80) };

    /// <summary>
    /// The name serves as object name and as caption, so a script can find the button by either.
    /// </summary>
    private SceneObject AddButton(string name, float x, Action clicked)
    {
        var button = new Button();
        button.Clicked += clicked;
        return new SceneObject(name)
            .With(Box(), button)
            .Add(new SceneObject("Caption").With(new Label { Text = name }))
            .At(x, 0)
            .Spawn(canvas);
    }

    /// <summary>
    /// A base class, so that waiting for FormWindow can be met by a NameWindow.
    /// </summary>
    private class FormWindow : Component;

    private sealed class NameWindow : FormWindow;

    private sealed class Probe : Component
    {
        public int FramesHeld { get; private set; }

        public float Wheel { get; private set; }

        protected override void Update() =>
            (FramesHeld, Wheel) = (FramesHeld + (Keyboard.IsDown(Key.W) ? 1 : 0), Wheel + Mouse.Wheel.Y);
    }
}
