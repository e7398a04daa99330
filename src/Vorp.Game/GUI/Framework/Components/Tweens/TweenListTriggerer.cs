/*
 * Applies one playback command to a whole list of tweens, at once or after a delay; the insured
 * variant also starts a routine per tween that puts it at its end.
 */
namespace Qel;

/// <summary>Plays a list of tweens together.</summary>
public class TweenListTriggerer : Component
{
    public List<Tween> tweenList { get; init; } = [];

    public void ResetAllTweens() => ForEach(static tween => tween.ResetToBeginning());

    /// <summary>
    /// Each tween flips its own direction, so a list with mixed directions stays mixed.
    /// </summary>
    public void ToggleAllTweensInList() => ForEach(static tween => tween.Play(!tween.IsForward));

    public void PlayTweensForward() => ForEach(static tween => tween.Restart());

    /// <summary>Also forces each tween to its end once its duration is over, should something have held it up.</summary>
    public void PlayTweensForwardWithInsurance() =>
        ForEach(tween =>
        {
            tween.Restart();
            StartRoutine(EnsureCompletion(tween));
        });

    /// <summary>From wherever they are.</summary>
    public void PlayTweensReverse() => ForEach(static tween => tween.PlayReverse());

    public void PlayTweensForwardDelayed(float delay) => Routine.After(delay, PlayTweensForward);

    public void PlayTweensForwardDelayedWithInsurance(float delay) =>
        Routine.After(delay, PlayTweensForwardWithInsurance);

    public void PlayTweensReverseDelayed(float delay) => Routine.After(delay, PlayTweensReverse);

    private static IEnumerator<Wait> EnsureCompletion(Tween tween)
    {
        yield return Wait.Seconds(tween.Duration);
        // The extra frame lets a tween that ran normally finish by itself first.
        yield return Wait.Frame;
        // The tween may have been destroyed during the wait.
        if (!tween.IsAlive())
            yield break;
        tween.Factor = 1f;
        tween.Sample(1f);
    }

    private void ForEach(Action<Tween> action)
    {
        // Actions must not add to or remove from the list, or the enumeration throws. Dead entries
        // are skipped.
        foreach (var tween in tweenList)
        {
            if (tween.IsAlive())
                action(tween);
        }
    }
}
