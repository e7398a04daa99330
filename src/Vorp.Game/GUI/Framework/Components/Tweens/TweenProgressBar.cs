/*
 * Drives a progress bar with the tween's number: Value reads and writes through Bar, which finds
 * the component on first use.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Tweens the progress bar on its object.</summary>
public class TweenProgressBar : NumberTween
{
    private ProgressBar? mProgressBar;
    private bool mCached;

    public override float Value
    {
        get => Bar?.Value ?? 0f;
        set => Bar?.Value = value;
    }

    private ProgressBar? Bar
    {
        get
        {
            // The flag, not a null test, ends the search, so a missing bar is looked up once.
            if (!mCached)
                (mProgressBar, mCached) = (GetComponent<ProgressBar>(), true);
            return mProgressBar;
        }
    }

    public static TweenProgressBar Begin(SceneObject go, float duration, float from, float to, float delay = 0f) =>
        Run<TweenProgressBar>(go, duration, from, to, delay);
}
