namespace Qel.Engine.Audio;

/// <summary>The tape on which a clip's recipe layers its notes. Times are in seconds; a recipe always gives the same sound.</summary>
public sealed class Synth
{
    private const int Rate = SoundClip.SampleRate;

    // Slides, sweeps and vibrato are worked out once in this many samples.
    private const int ControlStep = 16;
    private const int FadeOutSamples = Rate / 200;

    private readonly float[] tape;
    private readonly bool seamless;
    private readonly Random noise = new(1);

    internal Synth(float seconds, bool seamless) =>
        (tape, this.seamless) = (new float[(int)MathF.Round(seconds * Rate)], seamless);

    /// <summary>Adds one note, held for so long or else to the end of the clip.</summary>
    public Synth Play(Instrument instrument, float hertz = 440f, float at = 0f, float? held = null)
    {
        var start = (int)MathF.Round(at * Rate);
        var hold = held ?? (float)(tape.Length - start) / Rate;
        var count = (int)(instrument.Envelope.Duration(hold) * Rate);
        if (!seamless)
            count = Math.Min(count, tape.Length - start);

        var filter = new Filter.State(instrument.Filter ?? default);
        var (phase, overtonePhase, step) = (0f, 0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var time = (float)i / Rate;
            if (i % ControlStep == 0)
            {
                var swept = time < instrument.SweepTime ? time / instrument.SweepTime : 1f;
                var wobble = instrument.Vibrato.Depth * MathF.Sin(MathF.Tau * instrument.Vibrato.Rate * time);
                step = hertz * MathF.Pow(instrument.Slide, swept) * (1f + wobble) / Rate;
                filter.Tune(swept);
            }

            var level = instrument.Envelope.LevelAt(time, hold);
            var depth = instrument.Overtone.Depth * level;
            var bent = depth == 0f ? phase : Wrap(phase + depth * MathF.Sin(MathF.Tau * overtonePhase));
            var sample = Oscillate(instrument.Waveform, bent, step);
            if (instrument.Filter is not null)
                sample = filter.Next(sample);
            tape[(start + i) % tape.Length] += sample * level * instrument.Volume;
            (phase, overtonePhase) = (Wrap(phase + step), Wrap(overtonePhase + step * instrument.Overtone.Ratio));
        }
        return this;
    }

    /// <summary>
    /// Adds a tune, a word a step: a note ("C4"), a chord ("C4+E4+G4"), "-" to hold the one before, or "." to rest.
    /// Bar lines ("|") are for the reader.
    /// </summary>
    public Synth Sequence(Instrument instrument, float stepSeconds, string tune, float at = 0f, int times = 1)
    {
        var words = tune.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var step = 0; step < words.Length * times; step++)
        {
            var index = step % words.Length;
            if (words[index] is "." or "-")
                continue;
            var steps = 1 + words.Skip(index + 1).TakeWhile(word => word == "-").Count();
            foreach (var note in words[index].Split('+'))
                Play(instrument, Notes.Frequency(note), at + step * stepSeconds, steps * stepSeconds);
        }
        return this;
    }

    /// <summary>Repeats everything so far, again and again, each time at this share (below 1) of the level before.</summary>
    public Synth Echo(float delay, float feedback)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(feedback, 1f);
        var dry = (float[])tape.Clone();
        var gap = (int)(delay * Rate);
        for (var (level, offset) = (feedback, gap); level > 0.01f; level *= feedback, offset += gap)
        for (var i = 0; i < (seamless ? tape.Length : tape.Length - offset); i++)
            tape[(i + offset) % tape.Length] += dry[i] * level;
        return this;
    }

    /// <summary>Squashes everything so far, for punch: 1 is gentle, 5 is rough.</summary>
    public Synth Drive(float amount)
    {
        foreach (ref var sample in tape.AsSpan())
            sample = MathF.Tanh(sample * amount);
        return this;
    }

    internal float[] Finish(float peak)
    {
        if (!seamless)
            for (var i = 0; i < Math.Min(FadeOutSamples, tape.Length); i++)
                tape[^(i + 1)] *= (float)i / FadeOutSamples;

        var loudest = 0f;
        foreach (var sample in tape)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (!float.IsFinite(loudest))
        {
            EngineLog.Error("A sound's recipe gave samples that are not numbers; it stays silent.");
            Array.Clear(tape);
        }
        else if (loudest > 0f)
            foreach (ref var sample in tape.AsSpan())
                sample *= peak / loudest;
        return tape;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>Rounds off a jump in the wave over two samples, which keeps high notes from sounding gritty.</summary>
    private static float Edge(float phase, float step)
    {
        if (phase < step)
            return -(1f - phase / step) * (1f - phase / step);
        var into = 1f + (phase - 1f) / step;
        return into > 0f ? into * into : 0f;
    }

    private float Oscillate(Waveform waveform, float phase, float step) =>
        waveform switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * phase),
            Waveform.Triangle => 1f - 4f * MathF.Abs(Wrap(phase + 0.25f) - 0.5f),
            Waveform.Square => (phase < 0.5f ? 1f : -1f) + Edge(phase, step) - Edge(Wrap(phase + 0.5f), step),
            Waveform.Saw => 2f * phase - 1f - Edge(phase, step),
            _ => noise.NextSingle() * 2f - 1f,
        };
}
