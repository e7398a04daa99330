using Qel.Engine.UI;

namespace Qel;

/// <summary>A thin bar that shows where an <see cref="InfiniteScroller"/> is.</summary>
public class InfiniteScrollbar : Component
{
    public Graphic? Background { get; init; }

    /// <summary>As large as the track; only the thumb's part of it is drawn.</summary>
    public Graphic? Foreground { get; init; }

    /// <summary>Takes the offsets at the list's start and end and now, and the length that is in view.</summary>
    public void Draw(bool isVertical, float min, float max, float cur, float size)
    {
        var range = MathF.Abs(min - max);
        var free = range == 0f ? 0f : range / (range + size);
        var start = range == 0f ? 0f : free * Scalar.Clamp01((MathF.Max(min, max) - cur) / range);
        var end = start + 1f - free;
        Foreground?.Region = isVertical
            ? Rect.Between(new(0f, start), new(1f, end))
            : Rect.Between(new(start, 0f), new(end, 1f));
    }
}
