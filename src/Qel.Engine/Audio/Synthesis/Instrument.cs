namespace Qel.Engine.Audio;

/// <summary>How a <see cref="Synth"/> plays a note: an oscillator, through a filter, under an envelope.</summary>
public sealed record Instrument(Waveform Waveform)
{
    public float Volume { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.25f);

    /// <summary>The pitch ends at this multiple of the note's, <see cref="SweepTime"/> after its start.</summary>
    public float Slide { get; init; } = 1f;

    /// <summary>Seconds that the slide and the filter's sweep take.</summary>
    public float SweepTime { get; init; } = 0.15f;

    /// <summary>Wobbles per second, and their depth as a share of the pitch.</summary>
    public (float Rate, float Depth) Vibrato { get; init; }

    /// <summary>
    /// Bends the wave with a sine at a multiple of the pitch, by a depth in cycles that follows the envelope. Whole
    /// ratios sound like reeds and keys, others like bells.
    /// </summary>
    public (float Ratio, float Depth) Overtone { get; init; }

    public Filter? Filter { get; init; }
}

/// <summary>An oscillator's shape. Noise has no pitch: colour it with a filter.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
