/*
 * Spreads one value over a row of segments, each of which covers a span one unit long on a common
 * scale. Set stores the value and, once started, raises onChange and redraws through ForceUpdate.
 * ForceUpdate lays out the spans when the number of segments has changed, then gives each segment
 * its part of the value. Start does the first notification and drawing, so a value set earlier is
 * merely stored until then.
 */
namespace Qel;

/// <summary>A value from 0 to 1, shown by separate segments that fill one after another.</summary>
public class UISegmentBar : Component
{
    private const float Tolerance = 0.0001f;

    private float mValue;
    private bool mStarted;
    private int mLastCount;
    private float mLength;
    private Color mColor = Color.White;

    static UISegmentBar() => EngineLoop.OnReset(() => current = null);

    /// <summary>The bar whose <see cref="onChange"/> is running.</summary>
    public static UISegmentBar? current { get; private set; }

    public UISegment[] mSegments { get; set; } = [];

    /// <summary>The part of the value that passes between two segments, in segments.</summary>
    public float mPadding { get; init; }

    /// <summary>The number of values that it can show, both ends included; below 2, any.</summary>
    public int numberOfSteps { get; set; }

    public Action? onChange { get; set; }

    public float value
    {
        // Rounds to the nearest step: with 5 steps, 0.6 * 4 = 2.4 becomes 2, and 2 / 4 reads as
        // 0.5. The stored value stays unrounded.
        get => numberOfSteps < 2 ? mValue : MathF.Round(mValue * (numberOfSteps - 1)) / (numberOfSteps - 1);
        set => Set(value);
    }

    public Color color
    {
        get => mColor;
        set
        {
            mColor = value;
            ForceUpdate();
        }
    }

    public void Set(float amount, bool notify = true)
    {
        var before = mValue;
        amount = Scalar.Clamp01(amount);
        if (MathF.Abs(amount - before) <= Tolerance)
            return;
        mValue = amount;
        if (!mStarted || MathF.Abs(value - before) <= Tolerance)
            return;
        // Without notify the callback is skipped, but the segments are still redrawn.
        if (notify && IsActiveAndEnabled)
            RaiseChange();
        ForceUpdate();
    }

    public void ForceUpdate()
    {
        if (mLastCount != mSegments.Length)
            LayOutSpans();
        var reach = mLength * value;
        foreach (var segment in mSegments)
        {
            // The clamp keeps a segment empty before its span and full after it. With 3 segments
            // and a padding of 0.5, the length is 4 and a value of 0.5 reaches 2: the spans 0 to
            // 1, 1.5 to 2.5 and 3 to 4 get 1, 0.5 and 0.
            segment.Set(Scalar.Clamp(reach, segment.min, segment.max) - segment.min);
            segment.color = mColor;
        }
    }

    protected override void Start()
    {
        mStarted = true;
        // Skipped when this bar starts inside the onChange of a bar, as current would be
        // overwritten.
        if (current is null)
            RaiseChange();
        ForceUpdate();
    }

    private void RaiseChange()
    {
        current = this;
        try
        {
            onChange?.Invoke();
        }
        finally
        {
            // Cleared even if the callback throws, so that current does not keep naming a bar
            // whose callback is over.
            current = null;
        }
    }

    private void LayOutSpans()
    {
        var stride = 1f + mPadding;
        for (var i = 0; i < mSegments.Length; i++)
            (mSegments[i].min, mSegments[i].max) = (i * stride, i * stride + 1f);
        (mLength, mLastCount) = (stride * mSegments.Length - mPadding, mSegments.Length);
    }
}
