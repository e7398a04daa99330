/*
 * Turns the window's mouse state into queued moves, button changes and wheel turns. Buttons come
 * from the X11 event queue where that could be opened, and otherwise from polling Raylib. Movement
 * is the difference from the last position while captured, and an absolute position while free. A
 * change of capture is applied at the end of Read, so the frame's own input is handled in the mode
 * it was made in.
 */
using Qel.Engine.Input;
using static Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>Queues the window's mouse, and captures or frees the cursor as <see cref="Mouse.Captured"/> asks.</summary>
internal sealed class MouseReader : IDisposable
{
    private readonly X11Buttons? buttons = X11Buttons.TryOpen();
    private Vector2 last = GetMousePosition();
    private bool captured;

    // Capturing throws the cursor about, and the first position after it has nothing to do with the last one.
    private bool settling;

    public void Read()
    {
        while (buttons is not null && buttons.TryTake(out var change))
        {
            // The move goes first, so the button change lands where it happened and not where the
            // cursor ended the frame.
            if (!captured)
                InputQueue.MoveMouseTo(FromBottom(change.Position));
            InputQueue.Set(change.Button, change.Down);
        }

        var position = GetMousePosition();
        if (position != last && !settling)
        {
            if (captured)
                InputQueue.MoveMouseBy(new Vector2(position.X - last.X, last.Y - position.Y));
            else
                InputQueue.MoveMouseTo(FromBottom(position));
        }
        (last, settling) = (position, false);

        if (buttons is null)
        {
            Poll(MouseButton.Left, Raylib_cs.MouseButton.Left);
            Poll(MouseButton.Right, Raylib_cs.MouseButton.Right);
            Poll(MouseButton.Middle, Raylib_cs.MouseButton.Middle);
        }
        if (GetMouseWheelMoveV() is var notches && notches != Vector2.Zero)
            InputQueue.TurnWheel(notches);
        if (captured != Mouse.Captured)
            SetCapture(Mouse.Captured);
    }

    public void Dispose() => buttons?.Dispose();

    /// <summary>
    /// Its own inverse: at a screen height of 600, a y of 100 becomes 500, and 500 becomes 100
    /// again.
    /// </summary>
    private static Vector2 FromBottom(Vector2 fromTop) => new(fromTop.X, GetScreenHeight() - fromTop.Y);

    private static void Poll(MouseButton button, Raylib_cs.MouseButton code)
    {
        // Queues nothing while a button merely stays down or up.
        if (IsMouseButtonPressed(code) || IsMouseButtonReleased(code))
            InputQueue.Set(button, IsMouseButtonDown(code));
    }

    /// <summary>
    /// Capturing makes the next Read swallow one jump; freeing needs no such skip, because last is
    /// read again after the cursor is put back.
    /// </summary>
    private void SetCapture(bool capture)
    {
        (captured, settling) = (capture, capture);
        if (capture)
        {
            DisableCursor();
            return;
        }

        // The cursor comes back where the engine has kept it.
        EnableCursor();
        var kept = FromBottom(Mouse.Position);
        SetMousePosition((int)kept.X, (int)kept.Y);
        last = GetMousePosition();
    }
}
