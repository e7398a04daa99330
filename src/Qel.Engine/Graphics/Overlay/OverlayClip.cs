namespace Qel.Engine.Graphics;

/// <summary>The part of the window that an overlay command may touch, in pixels from the top left corner.</summary>
/// <param name="Min">The top left corner.</param>
/// <param name="Max">The bottom right corner.</param>
/// <param name="Softness">Pixels inside the left and right, and the top and bottom edges over which things fade.</param>
public readonly record struct OverlayClip(Vector2 Min, Vector2 Max, Vector2 Softness = default)
{
    public static OverlayClip None { get; } = new(new Vector2(-1e5f), new Vector2(1e5f));

    public OverlayClip(Rect area, Vector2 softness = default)
        : this(area.Min, area.Max, softness) { }

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>What is left of both, with the softer of their edges.</summary>
    public OverlayClip Intersect(OverlayClip other) =>
        new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max), Vector2.Max(Softness, other.Softness));
}
