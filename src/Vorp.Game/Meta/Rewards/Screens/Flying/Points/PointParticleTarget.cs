using Qel.GUI;
using Qel.GUI.Views;

namespace Qel.UI.Purchase;

/// <summary>
/// A counter that point particles fill: each hit adds an even share of the gain, and the last lands it exactly on
/// the new value.
/// </summary>
public sealed class PointParticleTarget : Component
{
    public LabelView? _label { get; init; }
    public ProgressView? _progress { get; init; }

    /// <summary>Told "hit" at each landing, where it knows that trigger.</summary>
    public Animator? _animator { get; init; }

    private int _fromValue,
        _toValue,
        _maxValue,
        _hitValue,
        _count,
        _amount;

    public void Initialize(int from, int to, int maximum, int particles)
    {
        (_fromValue, _toValue, _maxValue, _amount, _count) = (from, to, maximum, from, particles);
        _hitValue = particles > 0 ? (int)MathF.Floor((to - from) / (float)particles) : 0;
        SetProgress(particles < 1 ? to : from, maximum);
    }

    public void DoHit()
    {
        if (_count <= 0 || _amount == _toValue)
            return;
        _animator?.TrySetTrigger("hit");
        _amount = _count == 1 ? _toValue : _amount + _hitValue;
        _count--;
        SetProgress(_amount, _maxValue);
    }

    public void SetProgress(int value, int maximum)
    {
        _label?.Text = $"{value} / {maximum}";
        _progress?.SetValue(value == 0 || maximum == 0 ? 0 : (float)value / maximum);
    }
}
