namespace Qel.Weapons;

/// <summary>Scales a dart along a curve, and may end it there.</summary>
public sealed class PhasingProjectileEffect : ProjectileEffect
{
    private float _time;
    private bool done;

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

    // Scaling only shows, but a curve that ends the dart decides its flight wherever it runs.
    protected override bool UpdatesUnseen => _destroyWhenDone;

    public void Apply(float value, PhaseMode phase)
    {
        if (phase == PhaseMode.Scale)
            Object.LocalScale = new(value);
    }

    protected override void OnAwake() => Restart();

    // A dart is pooled: each flight plays the curve from its start, not only the first.
    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (done)
            return;
        Show(_time + _speed * Time.Delta);
        if (_time < _animationCurve.End)
            return;
        done = true;
        if (_destroyWhenDone)
            Projectile.DoDestroy(Projectile.Reason.Time);
    }

    private void Restart()
    {
        done = false;
        Show(_animationCurve.Keys[0].Time);
    }

    private void Show(float time) => Apply(_animationCurve.Evaluate(_time = time), _phaseMode);
}
