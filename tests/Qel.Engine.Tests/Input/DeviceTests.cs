/*
 * Checks how queued input is dealt out over frames and what Mouse, Keyboard and Touches then show.
 * Most tests queue a burst of events first and then step the loop, reading the devices after each
 * step; Watch does this for ten frames and keeps what its function returns. The order of queueing
 * matters throughout, as events that would blur together have to land in separate frames.
 */
using Qel.Engine.Input;

namespace Qel.Engine.Tests.Input;

public sealed class DeviceTests : EngineTest
{
    [Fact]
    public void Two_clicks_within_one_frame_are_both_seen_where_they_were_made()
    {
        foreach (var point in new Vector2[] { new(10, 20), new(300, 40) })
        {
            InputQueue.MoveMouseTo(point);
            InputQueue.Tap(MouseButton.Left);
        }

        // A press is looked for first, so a frame holding both press and release would show only
        // "down" and fail the comparison. The position must be that of the click at hand, not the
        // last one queued.
        var seen = Watch(() =>
            Mouse.WasPressed(MouseButton.Left) ? $"down {Mouse.Position.X}"
            : Mouse.WasReleased(MouseButton.Left) ? $"up {Mouse.Position.X}"
            : null
        );

        Assert.Equal(["down 10", "up 10", "down 300", "up 300"], seen);
    }

    [Fact]
    public void Editing_keys_and_chords_keep_their_place_among_typed_text()
    {
        InputQueue.Type("a😀\n");
        InputQueue.Tap(Key.Backspace);
        InputQueue.Type("c");
        InputQueue.Set(Key.LeftControl, true);
        InputQueue.Tap(Key.A);
        // Control is let go right after V goes down, yet the frame that shows V pressed must still
        // see it held, or the paste would be lost.
        InputQueue.Set(Key.V, true);
        InputQueue.Set(Key.LeftControl, false);

        var seen = Watch(() =>
            (Keyboard.WasPressed(Key.Backspace) ? "<" : "")
            + (Keyboard.Control && Keyboard.WasPressed(Key.V) ? "paste" : "")
            + Keyboard.Text
        );

        // The line break and the A pressed with Control add no text.
        Assert.Equal("a😀<cpaste", string.Concat(seen));
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_repeats_only_after_the_delay()
    {
        InputQueue.Set(Key.Left, true);
        List<int> presses = [];
        List<int> repeats = [];
        for (var frame = 0; frame < 10; frame++)
        {
            EngineLoop.Step(0.06f);
            if (Keyboard.WasPressed(Key.Left))
                presses.Add(frame);
            if (Keyboard.WasPressedOrRepeated(Key.Left))
                repeats.Add(frame);
        }

        Assert.Equal([0], presses);
        // Frame 6 comes 0.36 s after the press and is still silent; frame 7, at 0.42 s, is the
        // first repeat.
        Assert.Equal([0, 7, 8, 9], repeats);
    }

    [Fact]
    public void A_captured_mouse_reports_all_its_travel_at_once_and_leaves_the_cursor()
    {
        InputQueue.MoveMouseTo(new(50, 50));
        // Takes in the move to 50, 50 before the capture, so that it does not count as travel.
        EngineLoop.Step(0.01f);
        Mouse.Captured = true;
        InputQueue.MoveMouseBy(new(3, 1));
        InputQueue.Set(MouseButton.Left, true);
        InputQueue.MoveMouseBy(new(4, 1));

        EngineLoop.Step(0.01f);
        // The travel of 3 and 4 adds up to 7 although a button press lies between the two moves.
        Assert.Equal((new Vector2(7, 2), new Vector2(50, 50)), (Mouse.Delta, Mouse.Position));
        EngineLoop.Step(0.01f);
        Assert.Equal(Vector2.Zero, Mouse.Delta);
    }

    [Fact]
    public void A_quick_touch_begins_in_one_frame_and_ends_in_the_next()
    {
        InputQueue.SetTouch(3, new(5, 5), true);
        InputQueue.SetTouch(3, new(9, 5), false);

        var seen = Watch(() => Touches.Find(3) is { } touch ? $"{touch.Began} {touch.Ended} {touch.Delta.X}" : null);

        // The release waits one frame and brings the move from 5 to 9 with it; after that Find
        // gives null and nothing more is recorded.
        Assert.Equal(["True False 0", "False True 4"], seen);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Where_nobody_sees_the_devices_rest_until_something_is_queued(bool seen, int passesBeforeInput)
    {
        App.IsSeen = seen;
        var passes = 0;
        void Count() => passes++;
        InputQueue.Applied += Count;
        try
        {
            for (var frame = 0; frame < 3; frame++)
                EngineLoop.Step(0.01f);
            // Applied is raised once for each pass over the devices: three in three frames where
            // someone sees, none otherwise.
            Assert.Equal(passesBeforeInput, passes);

            InputQueue.Set(Key.A, true);
            EngineLoop.Step(0.01f);
            Assert.Equal(passesBeforeInput + 1, passes);
            Assert.True(Keyboard.WasPressed(Key.A));

            EngineLoop.Reset();
            App.IsSeen = seen;
            EngineLoop.Step(0.01f);
            // After the reset the queue is empty again, so only the seen case adds a pass.
            Assert.Equal(passesBeforeInput + 1 + (seen ? 1 : 0), passes);
        }
        finally
        {
            // The event is static and would go on calling Count in later tests.
            InputQueue.Applied -= Count;
        }
    }

    private static List<string> Watch(Func<string?> look)
    {
        List<string> seen = [];
        for (var frame = 0; frame < 10; frame++)
        {
            EngineLoop.Step(0.01f);
            if (look() is { } text)
                seen.Add(text);
        }
        return seen;
    }
}
