namespace Qel.UI.Purchase;

/// <summary>
/// A particle that pops out to a turning point near where it starts, then flies to its end along a curve, and on
/// landing plays a hit and tells its target. Positions are in its parent's space.
/// </summary>
public sealed class PointParticle : Component
{
    /// <summary>The way to the turning point, as a share of it over seconds.</summary>
    public Curve _startCurve { get; init; } = Curve.Linear;

    /// <summary>The way to the end, as a share of it over seconds.</summary>
    public Curve _endCurve { get; init; } = Curve.Linear;

    /// <summary>The nearest and farthest that the turning point lies from the start, in the parent's units.</summary>
    public float _minVelocity { get; init; } = 0.1f;
    public float _maxVelocity { get; init; } = 1f;

    public bool _destroyWhenDone { get; init; }
    public SoundClip[] _hitSounds { get; init; } = [];
    public SoundClip[] _popSounds { get; init; } = [];

    public PointParticleTarget? Target { get; set; }

    private Routine? _currentCoroutine;
    private Vector3 _startPosition,
        _midPosition,
        _endPosition;

    public void Begin(Vector3 targetPosition, float startDelay, float endDelay)
    {
        _startPosition = Object.LocalPosition;
        var reach = _minVelocity + Chance.Cosmetic.NextSingle() * (_maxVelocity - _minVelocity);
        _midPosition = _startPosition + InsideUnitSphere() * reach;
        _endPosition = targetPosition;
        Object.Active = true;
        Routine.After(startDelay, () => Play(_popSounds), this);
        _currentCoroutine?.Stop();
        _currentCoroutine = Routine.Run(Flight(startDelay, endDelay), this);
    }

    private IEnumerator<Wait> Flight(float startDelay, float endDelay)
    {
        // The two moves overlap when the end delay is negative, which bends the path into a curve.
        Routine.Run(MoveAlong(_startCurve, _midPosition, startDelay), this);
        yield return Wait.Seconds(MathF.Max(0, startDelay + _startCurve.End + endDelay));
        yield return Wait.For(MoveAlong(_endCurve, _endPosition, 0));
        OnFinished();
    }

    private IEnumerator<Wait> MoveAlong(Curve? curve, Vector3 target, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (curve is null || curve.Keys.Count == 0)
            yield break;
        var from = Object.LocalPosition;
        for (var t = 0f; t < curve.End; )
        {
            t += Time.Delta;
            Object.LocalPosition = from + (target - from) * Scalar.Clamp01(curve.Evaluate(t));
            yield return Wait.Frame;
        }
    }

    private void OnFinished()
    {
        if (!Object.IsAlive())
            return;
        Play(_hitSounds);
        Target?.DoHit();
        if (_destroyWhenDone)
            Object.Destroy();
        else
            Object.Active = false;
    }

    private static void Play(SoundClip[] clips)
    {
        if (clips.Length > 0 && MenuSoundsController.instance is { } sounds)
            sounds.PlaySound(clips[Chance.Cosmetic.Next(clips.Length)]);
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(
                Chance.Cosmetic.NextSingle() * 2 - 1,
                Chance.Cosmetic.NextSingle() * 2 - 1,
                Chance.Cosmetic.NextSingle() * 2 - 1
            );
            if (point.LengthSquared() <= 1)
                return point with { Z = 0 };
        }
    }
}
