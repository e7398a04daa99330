/*
 * Sends key and mouse events with xdotool to a real game window on a private X server, and checks
 * what the engine's input classes and the sandbox's first-person view make of them. InWindow sets
 * up the display, the window and the driver for each test. Events are sent while no frame runs;
 * the driver then steps the game until a condition holds. A wait therefore has to follow each
 * batch before its effect can be checked.
 */
using Qel.Engine.Input;
using Qel.Engine.Raylib;
using Vorp.Dev.Driving;
using Vorp.Dev.Sandbox;

namespace Vorp.Scenarios;

/// <summary>Key and mouse events from the X server, through the real window.</summary>
public sealed class RealInputTests : EngineTest
{
    private const int Height = 360;
    /// <summary>
    /// The search leaves its matches on xdotool's window stack, and %1 takes the first. Callers
    /// append x and y, counted from that window's top left corner.
    /// </summary>
    private const string PointAt = "search --name Vorp mousemove --window %1";

    [X11Fact]
    public void Real_keys_and_mouse_walk_and_turn_the_sandbox_capsule() =>
        InWindow(
            (display, driver) =>
            {
                SandboxScene.Open();
                var visitor = SceneDirector.Find<FirstPerson>()!;
                var start = visitor.Walker.Motor!.Position;
                driver.Wait(0.1f);

                display.Send("key Tab");
                driver.WaitUntil(() => Mouse.Captured, "the cursor is captured");
                driver.Wait(0.5f);
                // Capturing the cursor must not itself turn the view, or the angles below would
                // start from an offset.
                Assert.Equal((0f, 0f), (visitor.Yaw, visitor.Pitch));

                // Further than the window is wide, and the camera must have turned in the frame that hears of it.
                display.Send("mousemove_relative 250 0 mousemove_relative 250 0 mousemove_relative 250 100");
                // Only the last of the three moves has a vertical part, so a changed pitch means
                // that the two before it have arrived as well.
                driver.WaitUntil(() => visitor.Pitch != 0f, "the view has dipped");
                Assert.Equal(750 * FirstPerson.DegreesPerCount, visitor.Object.Euler.Y, 0.1f);
                Assert.Equal(100 * FirstPerson.DegreesPerCount, visitor.Object.Euler.X, 0.1f);

                display.Send("keydown w");
                // X grows here while Z is later found unchanged, so the walk follows the turned
                // view and not the direction at the start.
                driver.WaitUntil(() => visitor.Object.Position.X > start.X + 2f, "it has walked the way it faces");
                display.Send("keyup w key Escape");
                driver.WaitUntil(() => !Mouse.Captured && visitor.Walker.Motor.Velocity == default, "it has stopped");
                Assert.Equal(start.Z, visitor.Object.Position.Z, 0.1f);

                display.Send($"{PointAt} 30 40");
                // Mouse.Position counts Y from the bottom: 40 below the top edge is 360 - 40 =
                // 320.
                driver.WaitUntil(() => Mouse.Position == new Vector2(30, Height - 40), "the cursor is free");
                // The free cursor has just moved, and the yaw must be what it was before.
                Assert.Equal(750 * FirstPerson.DegreesPerCount, visitor.Yaw, 0.1f);
            }
        );

    [X11Fact]
    public void Clicks_and_typing_between_two_frames_all_arrive_in_order() =>
        InWindow(
            (display, driver) =>
            {
                var (clicks, typed, wheel) = (new List<Vector2>(), "", 0f);
                string[] commands =
                [
                    $"{PointAt} 10 20",
                    "click 1",
                    $"{PointAt} 200 60",
                    "click 1 click 4 key h shift+i x BackSpace o o",
                ];
                // Each Send returns only when xdotool has ended, and no frame runs in between, so
                // the whole input is waiting when the first frame comes.
                Array.ForEach(commands, display.Send);

                driver.WaitUntil(
                    () =>
                    {
                        // The condition is asked repeatedly and collects as it goes. The position
                        // is read together with the press, so a click handled after a later move
                        // would be recorded at the wrong place.
                        if (Mouse.WasPressed(MouseButton.Left))
                            clicks.Add(Mouse.Position);
                        typed += (Keyboard.WasPressed(Key.Backspace) ? "<" : "") + Keyboard.Text;
                        wheel += Mouse.Wheel.Y;
                        // "hIx<oo" has six characters, with "<" marking the Backspace; the empty
                        // queue makes sure that nothing is still to come.
                        return typed.Length >= 6 && InputQueue.IsEmpty;
                    },
                    "all has arrived"
                );

                Assert.Equal([new(10, Height - 20), new(200, Height - 60)], clicks);
                Assert.Equal(("hIx<oo", 1f), (typed, wheel));
                Clipboard.Text = "é✓";
                Assert.Equal("é✓", Clipboard.Text);
            }
        );

    private static void InWindow(Action<PrivateDisplay, Driver> play)
    {
        // The display comes first because it sets DISPLAY, which the window needs when it opens.
        // Disposal runs in reverse, so the window is gone before its X server ends.
        using var display = new PrivateDisplay();
        using var window = new WindowHost(new WindowOptions("Vorp input test", 640, Height));
        using var driver = new Driver(window);
        driver.Wait(0.1f);
        play(display, driver);
    }
}
