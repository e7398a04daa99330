using Qel.Engine.UI;

namespace Qel;

/// <summary>One notice of an elimination by the local player; it glides down as newer ones arrive.</summary>
public sealed class UIPersonalKillFeedSlot : Component
{
    public required Label _killMessageLabel { get; init; }

    /// <summary>Seconds a notice glides to its new place.</summary>
    public float _positionTweenDuration { get; init; } = 0.5f;

    /// <summary>Seconds a notice shows before it switches itself off; 0 keeps it until something else does.</summary>
    public float _showTime { get; init; } = 2.5f;

    private float _elapsedActiveTime;
    private string _killedPlayerName = "";
    private float _localTargetYPosition;
    private PositionTween? _positionTween;

    public bool Activated
    {
        get => Object.Active;
        set => Object.Active = value;
    }

    public string KilledPlayerName => _killedPlayerName;

    public void Set(string name)
    {
        _localTargetYPosition = 0;
        _positionTween?.Enabled = false;
        Object.LocalPosition = Vector3.Zero;
        Activated = true;
        _elapsedActiveTime = 0;
        _killedPlayerName = name;
        if (LocManager.GetLocalizedKey("ELIMINATED_PLAYER") is { Length: > 0 } format)
            _killMessageLabel.Text = string.Format(format, name);
    }

    public void MoveDown(float amount)
    {
        _localTargetYPosition += amount;
        _positionTween?.Enabled = false;
        _positionTween = PositionTween.Begin(Object, _positionTweenDuration, new(0, _localTargetYPosition, 0));
    }

    public void Clear()
    {
        Activated = false;
        _killMessageLabel.Text = "";
        _killedPlayerName = "";
    }

    public void DisableSelf() => Activated = false;

    // Nothing else ends a notice: it goes once it has been read.
    protected override void Update()
    {
        _elapsedActiveTime += Time.UnscaledDelta;
        if (_showTime > 0 && _elapsedActiveTime >= _showTime)
            DisableSelf();
    }
}
