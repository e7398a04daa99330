using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Vorp.Dev.Driving;

// The steps that act. Each returns once the game has had a frame to answer.
public sealed partial class Driver
{
    // Something that is still sliding in gets this long to come to rest; something that bobs is then taken on the move.
    private const float LongestSlide = 1f;
    private const int DragFrames = 10;

    /// <summary>Waits until the element is on screen, uncovered, enabled and at rest, and clicks it.</summary>
    public void Click(string element, float within = Patience) =>
        Act(() =>
        {
            PressOn(element, within);
            InputQueue.Set(MouseButton.Left, false);
        });

    public void Hover(string element, float within = Patience) =>
        Act(() => InputQueue.MoveMouseTo(Aim(element, within, toPress: false).Pixel));

    /// <summary>Presses on the element, moves by so many canvas units, y up, and lets go.</summary>
    public void Drag(string element, Vector2 travel) =>
        Act(() =>
        {
            PressOn(element, Patience);
            for (var i = 0; i < DragFrames; i++)
            {
                InputQueue.MoveMouseBy(travel * Canvas.PixelsPerUnit / DragFrames);
                Frame();
            }
            InputQueue.Set(MouseButton.Left, false);
        });

    public void Type(string text) => Act(() => InputQueue.Type(text));

    public void Tap(Chord keys) => Hold(keys, 0f);

    public void Hold(Chord keys, float seconds) =>
        Act(() =>
        {
            keys.Set(true);
            Wait(seconds);
            keys.Set(false);
        });

    public void Press(Chord keys) => Act(() => keys.Set(true));

    public void Release(Chord keys) => Act(() => keys.Set(false));

    /// <summary>Moves the mouse by so many counts, y up, whether or not it is captured.</summary>
    public void MoveMouseBy(Vector2 travel) => Act(() => InputQueue.MoveMouseBy(travel));

    /// <summary>Puts the cursor at a point of the canvas: the origin is in the middle, and y is up.</summary>
    public void MoveMouseTo(Vector2 point) => Act(() => InputQueue.MoveMouseTo(Canvas.ToScreen(point)));

    /// <summary>Positive scrolls up.</summary>
    public void TurnWheel(float notches) => Act(() => InputQueue.TurnWheel(new Vector2(0f, notches)));

    /// <summary>Gives the window, or the screen if there is none, another size in pixels.</summary>
    public void Resize(int width, int height) => Act(() => Screen.Resize(width, height));

    private void Act(Action input)
    {
        lock (events)
            events.Clear();
        input();
        do Frame();
        while (!InputQueue.IsEmpty && !App.IsQuitting);
    }

    private void PressOn(string element, float within)
    {
        var (target, pixel) = Aim(element, within, toPress: true);
        InputQueue.MoveMouseTo(pixel);
        InputQueue.Set(MouseButton.Left, true);
        Frame();
        if (Pointers.Cursor.Pressed != target.Object)
            throw Failure($"The press meant for \"{element}\" went to {Pointers.Cursor.Pressed?.Path ?? "nothing"}.");
    }

    private Sight.Spot Aim(string element, float within, bool toPress)
    {
        Sight.Spot spot = default;
        double? reachableSince = null;
        Await(
            () =>
            {
                var before = spot;
                if (Sight.Aim(element, toPress, out spot) is { } problem)
                    return problem;
                reachableSince ??= Time.RealPrecise;
                var resting = spot.Target == before.Target && Vector2.Distance(spot.Pixel, before.Pixel) < 0.5f;
                return resting || Time.RealPrecise > reachableSince + LongestSlide ? null : $"\"{element}\" is moving.";
            },
            within
        );
        return spot;
    }
}
