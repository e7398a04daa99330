using Qel.Engine.UI;

namespace Qel;

/// <summary>Slides and fades its element off the screen, and back. The element starts hidden.</summary>
public class TweenController : Component
{
    // From the middle of the screen, in screen widths and heights.
    private const float SidewaysReach = 0.7f;
    private const float UprightReach = 0.65f;
    private const float EntranceDelay = 0.1f;

    private PositionTween? tweenPosition;
    private AlphaTween? tweenAlpha;
    private List<Element> uIWidgets = [];
    private Routine? WaitForAnchoringHandle;
    private float _targetAlpha = 1f;
    private bool _inited;

    // The screen in the interface's own units, as it was when the controller started.
    private float _screenwidth = 1920f;
    private float _screenheight = 1080f;

    static TweenController() => EngineLoop.OnReset(() => tweenDuration = 0f);

    /// <summary>Seconds, for all controllers; the game configuration sets it.</summary>
    public static float tweenDuration { get; set; }

    /// <summary>The side that it leaves towards.</summary>
    public TweenDirection tweenDirection { get; init; }

    /// <summary>Slides in whenever it is enabled.</summary>
    public bool tweenOnEnable { get; init; }

    public bool positionTween { get; init; } = true;

    /// <summary>Fades in as it comes on. It always fades as it leaves.</summary>
    public bool alphaTween { get; init; } = true;

    public bool componentOnScreen { get; set; } = true;

    public Vector3 startPosition { get; private set; }

    public Vector3 toPosition { get; private set; }

    /// <summary>Sends it off the screen if it is on, and brings it back if it is off.</summary>
    public void Tween()
    {
        var leaving = componentOnScreen;
        if (positionTween)
            tweenPosition?.Restart(leaving);
        if (tweenAlpha is not null && (leaving || alphaTween))
        {
            tweenAlpha.Restart(leaving);
        }
        else if (!leaving)
        {
            tweenAlpha?.Enabled = false;
            GetComponent<Element>()?.Alpha = _targetAlpha;
        }
        componentOnScreen = !leaving;
    }

    protected override void OnCreate()
    {
        if (!Enabled)
            return;
        uIWidgets = GetComponentsInChildren<Element>();
        if (GetComponent<Element>() is { } own)
            (_targetAlpha, own.Alpha) = (own.Alpha, 0f);
    }

    protected override void Start()
    {
        (_screenwidth, _screenheight) = (Canvas.Extent.X, Canvas.Extent.Y);
        WaitForAnchoringHandle = StartRoutine(WaitForAnchoring());
    }

    protected override void OnEnable()
    {
        // Disabled before its first layout, it would otherwise stay hidden for good.
        if (!_inited && WaitForAnchoringHandle is not null)
        {
            WaitForAnchoringHandle = StartRoutine(WaitForAnchoring());
        }
        else if (_inited && tweenOnEnable)
        {
            componentOnScreen = false;
            EnableWidgets(false);
            Routine.After(EntranceDelay, Enter, Object);
        }
    }

    protected override void OnDisable() => WaitForAnchoringHandle?.Stop();

    private IEnumerator<Wait> WaitForAnchoring()
    {
        while (positionTween)
        {
            yield return Wait.Frame;
            if (uIWidgets.TrueForAll(static widget => widget.IsLaidOut || !widget.IsActiveAndEnabled))
                break;
        }
        Initialize();
    }

    private void Initialize()
    {
        startPosition = Object.LocalPosition;
        toPosition = tweenDirection switch
        {
            TweenDirection.left => startPosition with { X = -SidewaysReach * _screenwidth },
            TweenDirection.right => startPosition with { X = SidewaysReach * _screenwidth },
            TweenDirection.up => startPosition with { Y = UprightReach * _screenheight },
            _ => startPosition with { Y = -UprightReach * _screenheight },
        };
        tweenPosition = Object.AddComponent(
            new PositionTween
            {
                From = startPosition,
                To = toPosition,
                Duration = tweenDuration,
                Curve = Curve.EaseInOut,
                Enabled = false,
            }
        );
        if (GetComponent<Element>() is not null)
        {
            tweenAlpha = Object.AddComponent(
                new AlphaTween
                {
                    From = _targetAlpha,
                    Duration = tweenDuration,
                    Enabled = false,
                }
            );
        }
        _inited = true;
        OnEnable();
    }

    private void Enter()
    {
        EnableWidgets(true);
        // Layout places an element that has just been enabled, and must not do so over the tween's first frame.
        GetComponent<Element>()?.LayOutNow();
        Tween();
    }

    private void EnableWidgets(bool enable)
    {
        foreach (var widget in uIWidgets)
            widget.OrNull()?.Enabled = enable;
    }
}

/// <summary>A side of the screen.</summary>
public enum TweenDirection
{
    left,
    right,
    up,
    down,
}
