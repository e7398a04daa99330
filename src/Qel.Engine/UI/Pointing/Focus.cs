using Qel.Engine.Input;

namespace Qel.Engine.UI;

/// <summary>
/// Lets the keyboard and the gamepad reach what the mouse reaches: the arrow keys or the pad move a focus to the
/// nearest usable button in that direction, and Enter or the south button clicks it. The focused button looks hovered.
/// It sleeps while the mouse is captured and while a text field has the keyboard.
/// </summary>
public static class Focus
{
    /// <summary>Canvas units by which a target's far side must lie beyond the focused element's.</summary>
    private const float Beyond = 0.5f;

    /// <summary>Added to the distance of a target off the row or column: more than any canvas is wide.</summary>
    private const float OffLine = 1e5f;

    private static readonly List<Element> found = [];

    static Focus()
    {
        InputQueue.Applied += Update;
        EngineLoop.OnReset(() => Current = null);
    }

    /// <summary>The focused button's object; null until the player first moves the focus.</summary>
    public static SceneObject? Current { get; private set; }

    /// <summary>
    /// What the focus can land on: each shown, usable button that a pointer reaches, back to front. The list is reused
    /// by the next call.
    /// </summary>
    public static List<Element> Targets()
    {
        found.Clear();
        foreach (var element in Stage.Shown)
            if (
                element is { Hittable: true, IsVisible: true }
                && element.GetComponent<Button>() is { Interactable: true }
                && Pointers.TryAim(element, out _)
            )
                found.Add(element);
        return found;
    }

    /// <summary>
    /// The target that a step from one element in a direction leads to, or null. A target counts when its centre and
    /// its far side lie beyond the element's, within 45° of the direction; one that shares the element's row or column
    /// beats one that does not, and then the one with the smallest gap wins. With nothing to start from, the step
    /// lands on the topmost, then leftmost target.
    /// </summary>
    public static Element? Step(Element? from, Vector2 direction, IReadOnlyList<Element> targets)
    {
        if (from is null)
            return targets.MinBy(target => (-target.CanvasArea.Max.Y, target.CanvasArea.Min.X));
        var along = Vector2.Normalize(direction);
        var across = new Vector2(-along.Y, along.X);
        var start = from.CanvasArea;
        Element? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in targets)
        {
            var area = target.CanvasArea;
            var (ahead, behind) = (Extent(area, along), Extent(start, along));
            var (there, here) = (Extent(area, across), Extent(start, across));
            var inLine = there.Min < here.Max && there.Max > here.Min;
            var (forward, offset) = (
                Vector2.Dot(area.Center - start.Center, along),
                MathF.Abs(Vector2.Dot(area.Center - start.Center, across))
            );
            if (target == from || ahead.Max < behind.Max + Beyond || forward <= 0f || (!inLine && offset > forward))
                continue;
            var gap = ahead.Min - behind.Max;
            // Whatever shares the row or column comes before anything off it.
            var score = MathF.Max(gap, 0f) + (inLine ? 0f : offset + OffLine);
            if (score < bestScore)
                (best, bestScore) = (target, score);
        }
        return best;
    }

    /// <summary>Moves the focus one step, among what is on screen now.</summary>
    public static void Move(Vector2 direction)
    {
        var targets = Targets();
        var from = Current?.GetComponent<Element>() is { } element && targets.Contains(element) ? element : null;
        if ((from is null ? Step(null, direction, targets) : Step(from, direction, targets) ?? from) is { } next)
            Current = next.Object;
    }

    /// <summary>Clicks the focused button, if it is still on screen and usable.</summary>
    public static void Press()
    {
        if (Current?.GetComponent<Element>() is { } element && Targets().Contains(element))
            Pointers.Click(Current);
    }

    /// <summary>Makes sure that the static constructor has run.</summary>
    internal static void Listen() { }

    // The extent of an area along an axis of unit length.
    private static (float Min, float Max) Extent(Rect area, Vector2 axis)
    {
        var (middle, half) = (Vector2.Dot(area.Center, axis), Vector2.Dot(area.Size, Vector2.Abs(axis)) / 2);
        return (middle - half, middle + half);
    }

    private static void Update()
    {
        if (Mouse.Captured || TextField.HasKeyboard)
            return;
        if (Keyboard.WasPressedOrRepeated(Key.Up) || Gamepad.WasPressed(GamepadButton.Up))
            Move(Vector2.UnitY);
        else if (Keyboard.WasPressedOrRepeated(Key.Down) || Gamepad.WasPressed(GamepadButton.Down))
            Move(-Vector2.UnitY);
        else if (Keyboard.WasPressedOrRepeated(Key.Left) || Gamepad.WasPressed(GamepadButton.Left))
            Move(-Vector2.UnitX);
        else if (Keyboard.WasPressedOrRepeated(Key.Right) || Gamepad.WasPressed(GamepadButton.Right))
            Move(Vector2.UnitX);
        else if (Current is not null && (Keyboard.WasPressed(Key.Enter) || Gamepad.WasPressed(GamepadButton.South)))
            Press();
    }
}
