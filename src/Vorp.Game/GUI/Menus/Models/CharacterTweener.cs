/*
 * Grows a model from zero scale when it is enabled and shrinks it back on request, one step per
 * frame in Update. Enabled instances register in a static list, through which TweenCharactersOut
 * starts the shrinking of the whole group. OnCreate has to read startScale before OnEnable zeroes
 * the scale, because each step is a fraction of it.
 */
namespace Qel.GUI;

/// <summary>Grows a menu's model from nothing each time it is shown, and can shrink it away again.</summary>
public class CharacterTweener : Component
{
    private static readonly List<CharacterTweener> characterTweeners = [];

    private Vector3 startScale;
    private bool tweenIn;
    private bool tweenOut;
    private float time;

    static CharacterTweener() => EngineLoop.OnReset(characterTweeners.Clear);

    public static void TweenCharactersOut() => characterTweeners.ForEach(tweener => tweener.TweenOut());

    public void TweenOut() => (tweenOut, time) = (true, Time.Now);

    protected override void OnCreate() => startScale = Object.LocalScale;

    protected override void OnEnable()
    {
        (Object.LocalScale, time, tweenIn) = (Vector3.Zero, Time.Now, true);
        characterTweeners.Add(this);
    }

    protected override void OnDisable()
    {
        (Object.LocalScale, tweenIn, tweenOut) = (Vector3.Zero, false, false);
        characterTweeners.Remove(this);
    }

    protected override void Update()
    {
        if (!tweenIn && !tweenOut)
            return;
        var duration = TweenController.tweenDuration;
        // With a duration of 0.5, 0.2 seconds in gives 0.4: a growing model stands at 0.4 of
        // startScale, a shrinking one at 0.6.
        var progress = duration > 0 ? Scalar.Clamp01((Time.Now - time) / duration) : 1;
        Object.LocalScale = startScale * (tweenIn ? progress : 1 - progress);
        if (progress >= 1)
            (tweenIn, tweenOut) = (false, tweenIn && tweenOut);
    }
}
