namespace Qel;

/// <summary>Stops tweens at their beginning.</summary>
public class UIResetTweens : LifecycleAction
{
    private bool mCache;

    public TweenResetDirection resetDirection { get; init; }

    public Action? OnReset { get; set; }

    /// <summary>Those of the target when empty.</summary>
    public Tween[] mTweeners { get; set; } = [];

    public void ResetTweens()
    {
        if (!mCache && mTweeners.Length == 0)
            mTweeners = FindInTarget<Tween>();
        mCache = true;
        foreach (var tween in mTweeners)
        {
            if (!tween.IsAlive())
                continue;
            if (resetDirection != TweenResetDirection.CurrentDirection)
                tween.Play(resetDirection == TweenResetDirection.Forward);
            tween.ResetToBeginning();
            tween.Enabled = false;
        }
        OnReset?.Invoke();
    }

    protected override void Act() => ResetTweens();
}

/// <summary>The direction whose beginning a tween is reset to.</summary>
public enum TweenResetDirection
{
    CurrentDirection,
    Forward,
    Reverse,
}
