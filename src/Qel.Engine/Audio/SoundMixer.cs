namespace Qel.Engine.Audio;

/// <summary>
/// Sums the voices into stereo and limits the result, so that nothing clips. <see cref="Mix"/> may run on a sound
/// device's own thread, which keeps the music going through a long frame.
/// </summary>
/// <param name="live">Whether clips are synthesised in the background, starting late rather than holding up the mix.</param>
public sealed class SoundMixer(bool live)
{
    /// <summary>No sample is ever louder than this.</summary>
    public const float Ceiling = 0.95f;

    // Every change of level is spread over a few milliseconds; a jump would click.
    private const float GlidePerSample = 1f / (0.004f * SoundClip.SampleRate);
    private const float RecoveryPerSample = 1f / (0.15f * SoundClip.SampleRate);
    private const float Inaudible = 1e-4f;

    private readonly Lock gate = new();
    private readonly List<Channel> channels = [];
    private float limiter = 1f;

    internal bool Muted { get; set; }

    private bool Live => live;

    /// <summary>Fills the buffer with the next stretch of sound, left in x and right in y.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (gate)
            for (var i = channels.Count - 1; i >= 0; i--)
                if (!channels[i].AddTo(frames))
                    channels.RemoveAt(i);

        foreach (ref var frame in frames)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiter += (1f - limiter) * RecoveryPerSample;
            if (peak * limiter > Ceiling)
                limiter = Ceiling / peak;
            frame = Vector2.Clamp(frame * limiter, new Vector2(-Ceiling), new Vector2(Ceiling));
        }
    }

    internal Channel Open(SoundClip clip, float fromSeconds)
    {
        if (live)
            clip.Prepare();
        return new Channel(this, clip, fromSeconds * SoundClip.SampleRate);
    }

    /// <summary>The mixer's side of a voice. It plays to the clip's end by itself unless it is released.</summary>
    internal sealed class Channel(SoundMixer mixer, SoundClip clip, double cursor)
    {
        private Vector2 gains;
        private Vector2 wanted;
        private float pitch;
        private bool loop;
        private bool joined;
        private bool released;

        public SoundMixer Mixer => mixer;

        public void Set(Vector2 gains, float pitch, bool loop)
        {
            lock (mixer.gate)
            {
                (wanted, this.pitch, this.loop) = (gains, pitch, loop);
                if (joined)
                    return;
                (joined, this.gains) = (true, mixer.Muted ? Vector2.Zero : gains);
                mixer.channels.Add(this);
            }
        }

        public void Release()
        {
            lock (mixer.gate)
                released = true;
        }

        /// <summary>False once there is nothing more to hear.</summary>
        public bool AddTo(Span<Vector2> frames)
        {
            if (mixer.Live && !clip.IsReady)
                return !released;
            var samples = clip.Samples;
            var target = released || mixer.Muted ? Vector2.Zero : wanted;
            if (Vector2.Distance(gains, target) < Inaudible)
                gains = target;
            if (gains == Vector2.Zero && target == Vector2.Zero)
            {
                cursor += frames.Length * (double)pitch;
                return !released && (loop || cursor < samples.Length);
            }

            foreach (ref var frame in frames)
            {
                if (cursor >= samples.Length)
                {
                    if (!loop)
                        return false;
                    cursor %= samples.Length;
                }
                var index = (int)cursor;
                var next = index + 1 < samples.Length ? samples[index + 1] : samples[loop ? 0 : index];
                gains += (target - gains) * GlidePerSample;
                frame += gains * float.Lerp(samples[index], next, (float)(cursor - index));
                cursor += pitch;
            }
            return true;
        }
    }
}
