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

    /// <summary>
    /// Frames, 1.5 ms, by which the output lags: the limiter hears so far ahead, so that it turns down before a peak
    /// rather than flattening it.
    /// </summary>
    public const int Latency = 64;

    // Every change of level is spread over a few milliseconds; a jump would click.
    private const float GlidePerSample = 1f / (0.004f * SoundClip.SampleRate);
    private const float RecoveryPerSample = 1f / (0.15f * SoundClip.SampleRate);
    private const float Inaudible = 1e-4f;

    private readonly Lock gate = new();
    private readonly List<Channel> channels = [];
    private readonly Vector2[] delay = new Vector2[Latency];
    private readonly (long At, float Gain)[] lowest = new (long, float)[Latency + 1];
    private (int First, int Count) queue;
    private long position;
    private float limiter = 1f;
    private float descent;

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
            frame = Limit(frame);
    }

    /// <summary>
    /// Takes one frame in and gives the one from <see cref="Latency"/> frames before out, at a level that has glided
    /// down in time for the loudest frame still to come, and recovers once that has passed.
    /// </summary>
    private Vector2 Limit(Vector2 frame)
    {
        var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
        var needed = peak > Ceiling ? Ceiling / peak : 1f;
        if (needed < limiter)
            descent = MathF.Max(descent, (limiter - needed) / Latency);

        // The least level that any frame still waiting to go out needs, kept in a queue that only ever rises.
        while (queue.Count > 0 && lowest[(queue.First + queue.Count - 1) % lowest.Length].Gain >= needed)
            queue.Count--;
        lowest[(queue.First + queue.Count++) % lowest.Length] = (position, needed);
        if (lowest[queue.First].At <= position - lowest.Length)
            queue = ((queue.First + 1) % lowest.Length, queue.Count - 1);
        var least = lowest[queue.First].Gain;

        if (limiter > least)
            limiter = MathF.Max(least, limiter - descent);
        else
            (limiter, descent) = (MathF.Min(least, limiter + (1f - limiter) * RecoveryPerSample), 0f);

        ref var slot = ref delay[position++ % Latency];
        var leaving = slot;
        slot = frame;
        return Vector2.Clamp(leaving * limiter, new Vector2(-Ceiling), new Vector2(Ceiling));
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
