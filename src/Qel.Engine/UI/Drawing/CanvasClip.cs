/*
 * Narrows a clip box panel by panel, then tests points and boxes against it.
 */
namespace Qel.Engine.UI;

/// <summary>What the panels above an element leave of the canvas.</summary>
internal readonly record struct CanvasClip(Vector2 Min, Vector2 Max, Vector2 Softness)
{
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// An empty or crossed clip touches nothing; shared edges count.
    /// </summary>
    public bool Touches(Rect area) =>
        Min.X < Max.X
        && Min.Y < Max.Y
        && area.Max.X >= Min.X
        && area.Min.X <= Max.X
        && area.Max.Y >= Min.Y
        && area.Min.Y <= Max.Y;

    /// <summary>
    /// Disjoint boxes cross: 0–10 within 20–30 gives Min 20, Max 10.
    /// </summary>
    public CanvasClip Within(Rect area, Vector2 softness) =>
        new(Vector2.Max(Min, area.Min), Vector2.Min(Max, area.Max), Vector2.Max(Softness, softness));
}
