/*
 * Keeps a beam attached to a moving gun instead of leaving a fixed streak. Play stores the
 * lifetime and the greatest length and sets a first pose; LateUpdate then rebuilds pose and length
 * from the gun's current muzzle and aim. The base class's fade modes play no part: Update counts
 * down and stops the beam outright.
 */
namespace Qel.Weapons;

/// <summary>A beam that follows its gun's first muzzle and its aim for a while.</summary>
public sealed class LaserTracer : Tracer
{
    private Line? _lineRenderer;

    /// <summary>The longest that the beam gets, in metres.</summary>
    private float _length;

    public override float Thickness
    {
        // With a width curve the thickness is the value of its last key; a line without keys uses
        // its end width, and the base scale applies only without a line.
        get =>
            _lineRenderer switch
            {
                null => base.Thickness,
                { WidthCurve.Keys: [.., var last] } => last.Value,
                _ => _lineRenderer.EndWidth,
            };
        set
        {
            if (_lineRenderer is null)
                base.Thickness = value;
            else if (_lineRenderer.WidthCurve?.Keys is [.., var last] keys)
                _lineRenderer.WidthCurve = new([.. keys.SkipLast(1), last with { Value = value }]);
            else
                _lineRenderer.EndWidth = value;
        }
    }

    /// <summary>
    /// A length of 50 at a velocity of 100 keeps the beam for half a second.
    /// </summary>
    public override void Play(Vector3 start, Vector3 target, float velocity, float length)
    {
        (_fadeOutDelay, _length) = (length / velocity, length);
        Object.SetPose(start, Rotations.Look(target - start));
    }

    protected override void OnCreate() => _lineRenderer = GetComponentInChildren<Line>(includeInactive: true);

    protected override void Update()
    {
        _fadeOutDelay -= Time.Delta;
        if (_fadeOutDelay <= 0 || Weapon.OrNull()?.Aiming is null)
            Stop();
    }

    protected override void LateUpdate()
    {
        if (Weapon.OrNull() is not Gun { Aiming: { } aiming } gun)
            return;
        var start = gun.BarrelTransforms[0].Position;
        var end = aiming.ViewTraceHit.Collider is null ? aiming.AimingPoint : aiming.ViewTraceHit.Point;
        var beam = (end - start).ClampLength(_length);
        Object.SetPose(start, Rotations.Look(beam));
        Length = beam.Length();
    }
}
