/*
 * Drives a segment bar with the tween's number, through a component looked up on first use and
 * then kept.
 */
namespace Qel;

/// <summary>Tweens the segment bar on its object.</summary>
public class TweenSegmentBar : NumberTween
{
    private UISegmentBar? mSegmentBar;
    private bool mCached;

    public override float Value
    {
        // Without a bar, reading gives 0 and writing does nothing.
        get => Bar?.value ?? 0f;
        set => Bar?.Set(value);
    }

    private UISegmentBar? Bar
    {
        get
        {
            if (!mCached)
                (mSegmentBar, mCached) = (GetComponent<UISegmentBar>(), true);
            return mSegmentBar;
        }
    }

    public static TweenSegmentBar Begin(SceneObject go, float duration, float from, float to) =>
        Run<TweenSegmentBar>(go, duration, from, to, 0f);
}
