/*
 * Scales a dart by a curve over its flight. Waking shows the first key, and each update advances
 * the time and shows the new value. At the curve's end the effect disables itself and may destroy
 * the dart.
 */
namespace Qel.Weapons;

/// <summary>Scales a dart along a curve, and may end it there.</summary>
public sealed class PhasingProjectileEffect : ProjectileEffect
{
    private float _time;

    /// <summary>What the curve drives.</summary>
    public enum PhaseMode
    {
        Scale,
    }

    public Curve _animationCurve { get; init; } = Curve.Smooth((0, 0), (1, 0));

    /// <summary>Curve time a second.</summary>
    public float _speed { get; init; }
    public PhaseMode _phaseMode { get; init; }
    public bool _destroyWhenDone { get; init; }

    public void Apply(float value, PhaseMode phase)
    {
        if (phase == PhaseMode.Scale)
            Object.LocalScale = new(value);
    }

    protected override void OnAwake() => Show(_animationCurve.Keys[0].Time);

    protected override void Update()
    {
        Show(_time + _speed * Time.Delta);
        // Checked after showing, so the end value is applied first. At speed 2, a curve from 0 to
        // 1 ends in half a second.
        if (_time < _animationCurve.End)
            return;
        Enabled = false;
        if (_destroyWhenDone)
            Projectile.DoDestroy(Projectile.Reason.Time);
    }

    private void Show(float time) => Apply(_animationCurve.Evaluate(_time = time), _phaseMode);
}
