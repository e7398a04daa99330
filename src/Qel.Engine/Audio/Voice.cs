namespace Qel.Engine.Audio;

/// <summary>
/// One playing of a clip. It runs on the engine's unscaled clock, so it starts and ends at the same moments with a
/// sound device or without. Its settings may be changed while it plays.
/// </summary>
public sealed class Voice(SoundClip clip)
{
    private const float WidestPan = 0.8f;

    private float fade = 1f;
    private float fadePerSecond;

    public SoundClip Clip => clip;

    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed: 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get;
        set => field = value >= 0.01f ? MathF.Min(value, 16f) : 0.01f;
    } = 1f;

    public bool Loop { get; set; }

    public MixGroup? Group { get; set; }

    /// <summary>From 0, heard alike everywhere, to 1, placed at <see cref="Position"/>.</summary>
    public float Spatial { get; set; }

    public Falloff Falloff { get; set; } = Falloff.Default;

    public Vector3 Position { get; set; }

    /// <summary>Moves with this object until it is hidden or destroyed; then a loop stops and anything else rings out.</summary>
    public SceneObject? Following { get; set; }

    /// <summary>Seconds of silence still to come before the sound.</summary>
    public float Delay { get; set; }

    /// <summary>True from <see cref="Play"/>, through the delay, until it ends or is stopped.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Elapsed { get; private set; }

    internal bool WasStopped { get; private set; }

    internal SoundMixer.Channel? Channel { get; set; }

    private bool HasStarted => IsPlaying || WasStopped || Elapsed > 0f;

    /// <summary>A voice plays once; make another to play the clip again.</summary>
    public Voice Play(float fadeIn = 0f)
    {
        if (HasStarted)
            throw new InvalidOperationException($"This voice of {clip} has been used.");
        if (fadeIn > 0f)
            (fade, fadePerSecond) = (0f, 1f / fadeIn);
        IsPlaying = true;
        SoundStage.Add(this);
        return this;
    }

    public void Stop(float fadeOut = 0f)
    {
        if (fadeOut > 0f)
            fadePerSecond = -1f / fadeOut;
        else
            (IsPlaying, WasStopped) = (false, true);
    }

    internal void Advance(float seconds)
    {
        if (Following is { } target)
        {
            if (target.IsAlive() && target.ActiveInHierarchy)
                Position = target.Position;
            else if (Loop)
                Stop();
            else
                Following = null;
        }

        if (Delay > 0f)
        {
            Delay -= seconds;
            return;
        }

        fade = Math.Clamp(fade + fadePerSecond * seconds, 0f, 1f);
        if (fade == 0f && fadePerSecond < 0f)
            Stop();
        Elapsed += seconds * Pitch;
        if (Loop)
            Elapsed %= clip.Length;
        else if (Elapsed >= clip.Length)
            IsPlaying = false;
    }

    /// <summary>The level in the left ear (x) and the right (y).</summary>
    internal Vector2 GainsFor(SceneObject? ears)
    {
        // The root keeps the loudness steady while one voice fades into another.
        var level = Volume * MathF.Sqrt(fade) * (Group?.Gain ?? 1f);
        var gains = Spatial > 0f ? Vector2.Lerp(Vector2.One, Placed(ears), Spatial) * level : new Vector2(level);

        // One broken position must not poison the whole mix.
        return float.IsFinite(gains.X + gains.Y) ? Vector2.Max(gains, Vector2.Zero) : Vector2.Zero;
    }

    private Vector2 Placed(SceneObject? ears)
    {
        if (ears is null)
            return Vector2.Zero;
        var offset = Position - ears.Position;
        var distance = offset.Length();

        // Within a metre a sound drifts to the middle, so that the player's own blaster does not jump between ears.
        var side = Vector3.Dot(offset, ears.Right) / MathF.Max(distance, 1f);
        var pan = side * WidestPan;
        return new Vector2(MathF.Sqrt(1f - pan), MathF.Sqrt(1f + pan)) * Falloff.GainAt(distance);
    }
}
