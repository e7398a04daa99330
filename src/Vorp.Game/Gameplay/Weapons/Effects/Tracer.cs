/*
 * Runs a tracer from the pool and back. Play aims the object, stretches its Z scale to the
 * distance and works out both timings. The first Update marks it visible and schedules the fade;
 * during the fade each Update shortens it until it is nearly gone, and Stop returns it to the
 * pool. The mode decides what Update does, so a hidden or merely visible tracer is left as it is.
 */
using EffectPool = Qel.ObjectPool.ObjectPool;

namespace Qel.Weapons;

/// <summary>A pooled streak from a muzzle to a target. It stays a moment, and then shrinks towards its front end.</summary>
public class Tracer : Component, IPooled
{
    protected const float MinimumThickness = 0.2f;

    /// <summary>Seconds for which it is shown whole.</summary>
    protected float _fadeOutDelay;

    /// <summary>Seconds in which it loses a metre.</summary>
    private float _fadeOutTime = 5;
    private Mode _mode = Mode.FadeIn;

    public event Action<Tracer>? OnReturnToPoolEvent;

    /// <summary>Where a tracer is in its life.</summary>
    public enum Mode
    {
        Hidden,
        Visible,
        FadeIn,
        FadeOut,
    }

    public Weapon? Weapon { get; set; }

    public virtual float Thickness
    {
        get => Object.LocalScale.X;
        set => Object.LocalScale = new Vector3(Math.Max(value, MinimumThickness)).WithZ(Length);
    }

    protected float Length
    {
        get => Object.LocalScale.Z;
        set => Object.LocalScale = Object.LocalScale.WithZ(value);
    }

    public void OnInstantiatePool() => OnGetFromPool();

    public virtual void OnGetFromPool() => Enabled = true;

    public void OnReturnToPool()
    {
        (Enabled, _mode) = (false, Mode.Hidden);
        OnReturnToPoolEvent?.Invoke(this);
    }

    public virtual void Play(Vector3 start, Vector3 target, float velocity, float length)
    {
        Object.SetPose(start, Rotations.Look(target - start));
        // Seconds a metre: a length of 20 at a velocity of 100 gives 0.05, so the fade takes off
        // 20 metres a second, after a delay of 20 / 10 = 2 seconds.
        _fadeOutTime = length / velocity * 0.25f;
        _fadeOutDelay = length / (velocity * 0.1f);
        Length = Vector3.Distance(start, target);
        (Enabled, _mode) = (true, Mode.FadeIn);
    }

    public virtual void Stop() => EffectPool.ReturnToPool(Object);

    public void StartFadeOut() => _mode = Mode.FadeOut;

    protected override void Update()
    {
        if (_mode == Mode.FadeIn)
            FadeIn();
        else if (_mode == Mode.FadeOut)
            FadeOut();
    }

    protected virtual void FadeIn()
    {
        _mode = Mode.Visible;
        Routine.After(_fadeOutDelay, StartFadeOut, Object);
    }

    protected virtual void FadeOut()
    {
        var shorter = Scalar.MoveTowards(Length, 0.001f, Time.Delta / _fadeOutTime);
        // The object moves forward by what the streak loses, which keeps the front end still; this
        // must happen before Length is overwritten.
        Object.Position += Object.Forward * (Length - shorter);
        Length = shorter;
        if (Length < 0.01f)
            Stop();
    }
}
