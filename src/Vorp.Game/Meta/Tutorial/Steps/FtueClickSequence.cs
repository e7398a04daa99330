using Qel.Engine.UI;
using Qel.Input;

namespace Qel.Tutorial;

/// <summary>
/// A step completed by a tap on its own widget. Taps are ignored until it has been shown for
/// <see cref="_waitDuration"/> seconds of real time, so that a player who taps ahead does not skip what it says; each
/// accepted tap starts that wait again. While it is shown the cursor is free, so that a desktop player can click it.
/// </summary>
public class FtueClickSequence : FtueUISequence, IClickHandler
{
    /// <summary>Every accepted tap of any click step; the running sequence hears it here.</summary>
    public static event Action? OnClickAction;

    static FtueClickSequence() => EngineLoop.OnReset(() => OnClickAction = null);

    public Action? onClickSceneEvent { get; set; }

    /// <summary>Seconds of real time before a tap counts.</summary>
    public float _waitDuration { get; set; } = 4f;

    /// <summary>Seconds between taps that the step gives itself; 0 for none.</summary>
    public float _autoClickDuration { get; set; }

    public Action? onEnterEvent { get; set; }

    public Action? onExitEvent { get; set; }

    public bool _enabledAudio { get; set; }

    protected float _waitDurationTimer;
    protected float _autoSkipTimer;
    private Element? _collider;

    /// <summary>Also what a tap on the step's widget calls.</summary>
    public virtual void OnClick()
    {
        if (_waitDurationTimer < _waitDuration)
            return;
        (_waitDurationTimer, _autoSkipTimer) = (0f, 0f);
        if (!completeManually)
            Complete();
        onClickSceneEvent?.Invoke();
        RaiseClickAction();
    }

    /// <summary>Lets taps reach the step's widget, or not.</summary>
    public void EnableClick(bool enable)
    {
        _collider ??= GetComponent<Element>();
        _collider?.Hittable = enable;
    }

    /// <summary>A hook for a step that sounds when tapped.</summary>
    public virtual void PlayAudio() { }

    internal static void RaiseClickAction() => OnClickAction?.Invoke();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<FreeCursor>() is null)
            Object.AddComponent(new FreeCursor());
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        (_waitDurationTimer, _autoSkipTimer) = (0f, 0f);
        onEnterEvent?.Invoke();
    }

    protected override SequenceState OnUpdate()
    {
        _waitDurationTimer += Time.UnscaledDelta;
        if (_autoClickDuration != 0f)
        {
            _autoSkipTimer += Time.UnscaledDelta;
            if (_autoSkipTimer >= _autoClickDuration)
            {
                _autoSkipTimer = 0f;
                OnClick();
            }
        }
        return IsCompleted ? SequenceState.Finished : SequenceState.Running;
    }

    protected override void OnCompleted()
    {
        base.OnCompleted();
        Object.Active = false;
        EnableClick(false);
    }

    protected override void OnExit()
    {
        base.OnExit();
        onExitEvent?.Invoke();
    }
}
