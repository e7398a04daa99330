namespace Qel.Engine;

/// <summary>
/// Carries one property between two values over time. It plays while it is enabled and disables itself at the end, so
/// give it <c>Enabled = false</c> to have it wait for <see cref="Play"/>.
/// </summary>
public abstract class Tween : Component
{
    // Runs from 0 to 1; a ping-pong tween goes on to 2, which is its way back.
    private float phase;
    private float waited;

    public float Duration { get; set; } = 1;

    /// <summary>Seconds before it begins to move, each time it is played.</summary>
    public float Delay { get; set; }

    public Curve Curve { get; set; } = Curve.Linear;

    public TweenLoop Loop { get; set; }

    public bool IgnoresTimeScale { get; set; } = true;

    /// <summary>Lets a controller play some of an object's tweens and not others.</summary>
    public int Group { get; set; }

    /// <summary>Starts afresh whenever its object is activated, as an entrance does.</summary>
    public bool ReplaysOnActivation { get; init; }

    /// <summary>
    /// It moves only something that is looked at, which nothing else reads, so it plays only where something is seen.
    /// </summary>
    public bool OnlyForTheEye { get; init; }

    /// <summary>Called each time it reaches the end that it was heading for; never for a loop.</summary>
    public Action? Finished { get; set; }

    public bool IsForward { get; private set; } = true;

    /// <summary>Progress from 0 to 1, before the curve. Setting it does not sample.</summary>
    public float Factor
    {
        get => phase > 1 ? 2 - phase : phase;
        set => phase = Scalar.Clamp01(value);
    }

    /// <summary>Goes on from where it is, towards the end or back towards the start.</summary>
    public void Play(bool forward = true)
    {
        if (!Enabled)
            waited = 0;
        IsForward = forward;
        Enabled = true;
    }

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays it whole, from the end that it leaves.</summary>
    public void Restart(bool forward = true)
    {
        Play(forward);
        ResetToBeginning();
    }

    /// <summary>Shows the end that it leaves in its present direction, without playing or stopping it.</summary>
    public void ResetToBeginning()
    {
        waited = 0;
        Factor = IsForward ? 0 : 1;
        Sample(Factor);
    }

    /// <summary>Plays it forward while <paramref name="on"/> holds; otherwise puts it back to its start and stops it.</summary>
    public void PlayWhile(bool on)
    {
        if (on)
        {
            Enabled = true;
            PlayForward();
            return;
        }
        ResetToBeginning();
        Enabled = false;
    }

    /// <summary>Jumps to the end that it is heading for, and finishes there.</summary>
    public void Finish()
    {
        Factor = IsForward ? 1 : 0;
        Sample(Factor);
        Enabled = false;
        Finished?.Invoke();
    }

    /// <summary>Shows the value at a progress from 0 to 1.</summary>
    public void Sample(float factor) => Apply(Curve.Evaluate(Scalar.Clamp01(factor)));

    /// <summary>Writes the property. The blend may leave 0..1 where the curve overshoots.</summary>
    protected abstract void Apply(float blend);

    /// <summary>The object's tween of that kind, added if need be, set up to play once from its beginning.</summary>
    protected static T Prepare<T>(SceneObject target, float duration, float delay)
        where T : Tween, new()
    {
        var tween = target.GetComponent<T>() ?? target.AddComponent(new T { Enabled = false });
        (tween.Duration, tween.Delay, tween.Loop, tween.Finished) = (duration, delay, TweenLoop.Once, null);
        return tween;
    }

    protected override bool UpdatesUnseen => !OnlyForTheEye;

    protected override void OnCreate()
    {
        if (ReplaysOnActivation)
            Object.With(new Replayer(this));
    }

    protected override void Start() => Sample(Factor);

    protected override void Update()
    {
        var delta = IgnoresTimeScale ? Time.UnscaledDelta : Time.Delta;
        waited += delta;
        if (waited < Delay)
            return;

        var step = Duration > 0 ? Math.Min(delta, waited - Delay) / Duration : 1;
        phase += IsForward ? step : -step;
        if (Loop != TweenLoop.Once)
            phase = Scalar.Repeat(phase, Loop == TweenLoop.PingPong ? 2 : 1);

        if (Loop == TweenLoop.Once && (IsForward ? phase >= 1 : phase <= 0))
            Finish();
        else
            Sample(Factor);
    }

    // A finished tween is disabled and hears of no activation itself.
    private sealed class Replayer(Tween tween) : Component
    {
        protected override void OnEnable() => tween.OrNull()?.Restart();
    }
}

/// <summary>What a tween does at its end.</summary>
public enum TweenLoop
{
    Once,
    Repeat,
    PingPong,
}

/// <summary>A tween between two values of one type.</summary>
public abstract class Tween<TValue> : Tween
    where TValue : struct
{
    public TValue From { get; set; }

    public TValue To { get; set; }

    /// <summary>The property as it is now.</summary>
    public abstract TValue Value { get; set; }

    /// <summary>Plays the object's tween of that kind from the present value. With no time to take, it is done at once.</summary>
    protected static T Begin<T>(SceneObject target, float duration, TValue to, float delay)
        where T : Tween<TValue>, new()
    {
        var tween = Prepare<T>(target, duration, delay);
        (tween.From, tween.To) = (tween.Value, to);
        tween.Restart();
        if (duration <= 0 && delay <= 0)
            tween.Finish();
        return tween;
    }

    protected abstract TValue Blend(TValue from, TValue to, float blend);

    protected sealed override void Apply(float blend) => Value = Blend(From, To, blend);
}
