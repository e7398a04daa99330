/*
 * Checks which signals an InputAction sends for queued input. Listen subscribes a recorder to the
 * three phases and enables the action; After queues input, runs a few frames and returns what was
 * heard since the last clearing, as one line of text. Devices keep their state between calls of
 * After, so a key set down in one call is still held in the next.
 */
using Qel.Engine.Input;

namespace Qel.Engine.Tests.Input;

public sealed class ActionTests : EngineTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_composite_starts_performs_each_change_and_cancels_at_rest()
    {
        var keys = InputControl.Composite("<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d");
        Listen(new InputAction("Move").Bind(keys));

        Assert.Equal("Started 0,1; Performed 0,1", After(() => InputQueue.Set(Key.W, true)));
        // W and A together give a diagonal scaled to length 1, so each part is 0.71. Started is
        // not sent again, as the action never came to rest.
        Assert.Equal("Performed -0.71,0.71", After(() => InputQueue.Set(Key.A, true)));
        Assert.Equal("Performed -1,0", After(() => InputQueue.Set(Key.W, false)));
        Assert.Equal("Canceled 0,0", After(() => InputQueue.Set(Key.A, false)));
    }

    [Theory]
    [InlineData(0.1f, "")]
    [InlineData(0.525f, "Performed 0,0.5")]
    [InlineData(0.95f, "Performed 0,1")]
    public void The_dead_zone_drops_drift_and_stretches_the_rest(float tilt, string expected)
    {
        InputControl stick = "<Gamepad>/leftStick";
        // A pass-through action reports no Started, so drift inside the dead zone leaves the text
        // empty. A tilt of 0.525 comes out as 0.5, and 0.95 already counts as full.
        Listen(new InputAction("Move") { PassThrough = true }.Bind(stick.Through(Processors.DeadZone)));

        Assert.Equal(expected, After(() => InputQueue.SetLeftStick(new(0f, tilt))));
    }

    [Fact]
    public void The_same_mouse_travel_in_two_frames_is_reported_twice()
    {
        Listen(new InputAction("Look") { PassThrough = true, Processor = Processors.InvertY }.Bind("<Mouse>/delta"));
        InputQueue.MoveMouseBy(new(2, 3));
        // Stepped directly and not through After, which would clear the first report and add idle
        // frames between the two moves.
        EngineLoop.Step(0.01f);

        Assert.Equal("Performed 2,-3; Performed 2,-3; Canceled 0,0", After(() => InputQueue.MoveMouseBy(new(2, 3))));
    }

    [Fact]
    public void Letting_go_of_one_binding_leaves_the_action_to_another()
    {
        var fire = Listen(new InputAction("Fire").Bind("<Mouse>/leftButton").Bind("<Gamepad>/rightTrigger"));
        After(() => InputQueue.Set(GamepadButton.RightTrigger, true));

        Assert.DoesNotContain("Canceled", After(() => InputQueue.Tap(MouseButton.Left)));
        Assert.Equal(Vector2.UnitX, fire.Value);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Started 1,0; Performed 1,0")]
    public void Disabling_cancels_and_only_an_initial_check_sees_a_key_held_since(bool checks, string expected)
    {
        var action = Listen(new InputAction("Next") { ChecksInitialState = checks }.Bind("<Keyboard>/rightArrow"));
        After(() => InputQueue.Set(Key.Right, true));

        // The key is still down here, so the cancel comes from Disable alone. Enabling again then
        // finds it held, which only an initial check reports.
        Assert.Equal("Canceled 0,0", After(action.Disable));
        Assert.Equal(Vector2.Zero, action.Value);
        Assert.Equal(expected, After(action.Enable));
    }

    /// <summary>
    /// The second release performs the double tap, so its value is 0,0. A gap of 0.9 cancels the
    /// first tap and the next press starts afresh; presses of 0.3 are cancelled as too long.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, "Started 1,0; Performed 0,0")]
    [InlineData(0.1f, 0.9f, "Started 1,0; Canceled 0,0; Started 1,0")]
    [InlineData(0.3f, 0.1f, "Started 1,0; Canceled 0,0; Started 1,0; Canceled 0,0")]
    public void A_double_tap_needs_short_presses_close_together(float press, float gap, string expected)
    {
        Listen(new InputAction("Fire").Bind("<Keyboard>/space", new MultiTap()));
        foreach (var (down, wait) in new[] { (true, 0.01f), (false, press), (true, gap), (false, press) })
        {
            // The step after the previous change counts as the first 0.01 s, so a wait of 0.1
            // takes 9 more steps here. Starting half a step off keeps rounding from adding or
            // losing one.
            for (var waited = 0.015f; waited < wait; waited += 0.01f)
                EngineLoop.Step(0.01f);
            InputQueue.Set(Key.Space, down);
            EngineLoop.Step(0.01f);
        }

        Assert.Equal(expected, string.Join("; ", heard));
    }

    [Fact]
    public void An_on_screen_control_loses_no_quick_press_and_lets_go_when_hidden()
    {
        var button = Spawn(new Pad("<Gamepad>/buttonSouth"));
        Listen(new InputAction("Card") { PassThrough = true }.Bind(button.ControlPath));

        // Three values sent within one frame come out as three signals, so they must be spread
        // over frames and not overwrite each other.
        Assert.Equal("Performed 1,0; Canceled 0,0; Performed 1,0", After(() => button.Press(1f, 0f, 1f)));
        Assert.Equal("Canceled 0,0", After(() => button.Object.Active = false));
    }

    [Fact]
    public void A_throwing_handler_stops_neither_the_others_nor_an_action_being_disabled()
    {
        var action = new InputAction("Fire").Bind("<Keyboard>/1");
        // Subscribed before the recorder, so the recorder hears Started only if the throw does not
        // end the delivery. The handler that disables comes last, and no Performed may follow it.
        action.Started += _ => throw new InvalidOperationException("jammed");
        Listen(action).Started += _ => action.Disable();

        Assert.Equal("Started 1,0; Canceled 0,0", After(() => InputQueue.Tap(Key.Digit1)));
        ExpectError("jammed");
    }

    private InputAction Listen(InputAction action)
    {
        // Adding 0f turns a negative zero into a plain one, which would otherwise print as -0.
        Action<ActionSignal> record = signal =>
            heard.Add($"{signal.Phase} {signal.Value.X + 0f:0.##},{signal.Value.Y + 0f:0.##}");
        action.Started += record;
        action.Performed += record;
        action.Canceled += record;
        action.Enable();
        return action;
    }

    private string After(Action input)
    {
        input();
        // Four frames leave room for input that is dealt out over several of them, such as a press
        // and its release.
        for (var frame = 0; frame < 4; frame++)
            EngineLoop.Step(0.01f);
        var text = string.Join("; ", heard);
        heard.Clear();
        return text;
    }

    private sealed class Pad(string path) : OnScreenControl
    {
        public override string ControlPath => path;

        public void Press(params float[] values) => Array.ForEach(values, Send);
    }
}
