/*
 * Keeps four side distances and pairs them as vectors for a y-up rectangle, whose minimum is its
 * bottom left.
 */
namespace Qel.Engine.UI;

/// <summary>A distance inwards from each side of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 BottomLeft => new(Left, Bottom);
    public Vector2 TopRight => new(Right, Top);
    public Vector2 Total => BottomLeft + TopRight;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    /// <summary>
    /// The maximum never falls below the moved minimum: insets of 30 a side turn 0 to 50 into an
    /// empty span at 30, not a negative one.
    /// </summary>
    public Rect Shrink(Rect rect) =>
        Rect.Between(rect.Min + BottomLeft, Vector2.Max(rect.Min + BottomLeft, rect.Max - TopRight));
}
