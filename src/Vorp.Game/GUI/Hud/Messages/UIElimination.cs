using Qel.Engine.UI;

namespace Qel;

/// <summary>One large notice of an elimination, which glides into its place in the stack.</summary>
public sealed class UIElimination : Component
{
    /// <summary>World distance within which a notice counts as in its place.</summary>
    private const float Arrived = 0.01f;

    public required SceneObject _tweenTarget { get; init; }
    public required Label _eliminatedLabel { get; init; }

    /// <summary>Played at each showing; it replays when it is switched on.</summary>
    public SceneObject? _skullParticle { get; init; }

    private Curve _curve = Curve.Linear;
    private float _curveValue;
    private float _startTime;
    private Vector3 _targetPosition;
    private Vector3 _prevPosition;

    public Curve MovementCurve
    {
        get => _curve;
        set => _curve = value;
    }

    public UIEliminationController.Fading Fadein { get; set; }
    public UIEliminationController.Fading Fadeout { get; set; }

    /// <summary>Seconds a notice shows; its glide also takes a second divided by this.</summary>
    public float DisplayTime { get; set; } = 3f;

    public bool IsShowing { get; private set; }

    public float StartTime => _startTime;

    public float CurveValue => _curveValue;

    public float DisplayTimeLimit => _startTime + DisplayTime;

    public string Text => _eliminatedLabel.Text;

    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set => (_prevPosition, _curveValue, _targetPosition) = (_targetPosition, 0, value);
    }

    public void Show(string name)
    {
        if (IsShowing)
            return;
        if (_skullParticle is not null)
            (_skullParticle.Active, _skullParticle.Active) = (false, true);
        _eliminatedLabel.Text = "ELIMINATED " + name.ToUpperInvariant();
        _startTime = Time.Now;
        Object.LocalPosition = Vector3.Zero;
        // From where it appears, under its parent, rather than from the world's origin.
        _prevPosition = Object.Position;
        Fade(1f, Fadein.time, Fadein.delay);
        IsShowing = true;
    }

    public void Hide(bool immediate)
    {
        if (!IsShowing)
            return;
        _eliminatedLabel.Text = "";
        (_curveValue, _startTime) = (0, 0);
        Fade(0f, immediate ? 0 : Fadeout.time, Fadeout.delay);
        IsShowing = false;
    }

    public void Fade(float alpha, float duration, float delay) =>
        AlphaTween.Begin(_tweenTarget, duration, alpha, delay);

    protected override void OnEnable()
    {
        Object.LocalPosition = Vector3.Zero;
        _tweenTarget.Require<Element>().Alpha = 0;
    }

    protected override void Update()
    {
        if (!IsShowing)
            return;
        if (Vector3.Distance(Object.Position, _targetPosition) <= Arrived)
        {
            _curveValue = 0;
            return;
        }
        var along = Scalar.Clamp01(_curve.Evaluate(_curveValue));
        _curveValue = MathF.Min(1, _curveValue + DisplayTime * Time.Delta);
        Object.Position = _prevPosition + (_targetPosition - _prevPosition) * along;
    }
}
