/*
 * Plays press, hold and release clips on a target as pointer events come from a button. OnCreate
 * finds or adds the clip player and the event source, then subscribes. A press starts its clip and
 * a routine that waits to start the hold clip; a release ends both. The press also records the
 * button's area, which the release needs to decide on a click.
 */
using Qel.Engine.Animation;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Animates the press of a button, and keeps the click that the animation would move the button away from.</summary>
public class ButtonAnimationControlller : Component
{
    private ClipPlayer _animation = null!;
    private PointerEvents? presses;
    /// <summary>
    /// The button's area on the canvas as its press clip started, before the clip could shrink or
    /// move it.
    /// </summary>
    private Rect? buttonColliderBounds;
    private Vector3 _baseScale;

    public MotionClip? pressDownAnimation { get; init; }

    public MotionClip? holdAnimation { get; init; }

    public MotionClip? releaseAnimation { get; init; }

    /// <summary>The one on its own object unless set.</summary>
    public Button? button
    {
        get => field ??= GetComponent<Button>();
        init;
    }

    /// <summary>What the clips move; its own object unless set.</summary>
    public SceneObject TweenTarget
    {
        get => field ?? Object;
        init;
    }

    public bool _resetScaleOnEnable { get; init; }

    protected override void OnCreate()
    {
        _baseScale = Object.LocalScale;
        // Without a button there is no clip player either, but nothing is subscribed, so no press
        // can reach it.
        if (button is null)
            return;
        _animation = TweenTarget.GetComponent<ClipPlayer>() ?? TweenTarget.AddComponent(new ClipPlayer());
        _animation.PlaysOnEnable = false;
        foreach (var clip in (MotionClip?[])[pressDownAnimation, holdAnimation, releaseAnimation])
        {
            // Clips are played by name, so one whose name the player already has is not added.
            if (clip is not null && _animation.Find(clip.Name) is null)
                _animation.Add(clip);
        }
        presses = button.GetComponent<PointerEvents>() ?? button.Object.AddComponent(new PointerEvents());
        presses.Pressed += OnPressed;
    }

    protected override void OnEnable()
    {
        if (_resetScaleOnEnable)
            Object.LocalScale = _baseScale;
    }

    protected override void OnDestroy() => presses?.Pressed -= OnPressed;

    private void OnPressed(bool isPressed)
    {
        if (isPressed)
            Press();
        else
            Release();
    }

    private void Press()
    {
        if (pressDownAnimation is null || !_animation.Play(pressDownAnimation.Name))
            return;
        if (holdAnimation is not null)
            StartRoutine(HoldAfter(pressDownAnimation, holdAnimation));
        buttonColliderBounds = button!.Element.CanvasArea;
    }

    private IEnumerator<Wait> HoldAfter(MotionClip press, MotionClip hold)
    {
        while (_animation.IsPlaying(press.Name))
            yield return Wait.Frame;
        _animation.Play(hold.Name);
    }

    private void Release()
    {
        // Comes before the press clip is stopped; otherwise the waiting routine could see that
        // clip end and start the hold clip during the release.
        StopRoutines();
        if (pressDownAnimation is not null)
            _animation.Stop(pressDownAnimation.Name);
        if (releaseAnimation is not null)
            _animation.Play(releaseAnimation.Name);
        // Clicks only for a point inside the recorded area that the button no longer covers. If x
        // ran from 0 to 100 and the clip shrank it to 5 to 95, a release at 98 clicks here and one
        // at 50 does not.
        if (
            Pointers.Current is { Dragged: null, Position: var point }
            && buttonColliderBounds?.Contains(point) == true
            && !button!.Element.Covers(point)
        )
            button.Click();
    }
}
