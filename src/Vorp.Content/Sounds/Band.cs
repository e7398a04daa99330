/*
 * Builds the shared instruments once, when the class is first used, and hands out the same objects
 * from then on. The music plays them as they stand, while blaster and interface sounds often take
 * a copy through "with" and change its envelope, slide or volume for one sound. An edit here is
 * therefore heard in each recipe that plays the instrument or copies the edited setting. Envelopes
 * count beyond tone, as InterfaceSounds works out the length of its tunes from them.
 */
using Qel.Engine.Audio;

namespace Vorp.Content.Sounds;

/// <summary>The instruments that the music and the interface share, so that they sound like one toy.</summary>
public static class Band
{
    public static Instrument Marimba { get; } =
        new(Waveform.Sine) { Envelope = Envelope.Pluck(0.35f), Overtone = (4, 0.08f) };

    public static Instrument Bell { get; } =
        new(Waveform.Sine)
        {
            Envelope = Envelope.Pluck(0.7f),
            Overtone = (3.5f, 0.12f),
            Volume = 0.6f,
        };

    /// <summary>
    /// Music strikes this with three-note chords, so three voices add up: 3 × 0.28 is 0.84, close
    /// to one Bass note at 0.8.
    /// </summary>
    public static Instrument Keys { get; } =
        new(Waveform.Sine)
        {
            Envelope = new(0.01f, 0.5f, 0.3f, 0.15f),
            Overtone = (1, 0.16f),
            Volume = 0.28f,
        };

    public static Instrument Horn { get; } =
        new(Waveform.Saw)
        {
            Envelope = new(0.015f, 0.15f, 0.6f, 0.08f),
            Filter = new(FilterKind.LowPass, 2400, Sweep: 0.6f),
            Vibrato = (5.5f, 0.004f),
            Volume = 0.45f,
        };

    public static Instrument Bass { get; } =
        new(Waveform.Triangle) { Envelope = new(0.005f, 0.2f, 0.6f, 0.05f), Volume = 0.8f };

    public static Instrument Kick { get; } =
        new(Waveform.Sine)
        {
            Envelope = Envelope.Pluck(0.18f),
            Slide = 0.35f,
            SweepTime = 0.07f,
        };

    public static Instrument Clap { get; } =
        new(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(0.13f),
            Filter = new(FilterKind.BandPass, 1800),
            Volume = 0.55f,
        };

    public static Instrument Shaker { get; } =
        new(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(0.04f),
            Filter = new(FilterKind.HighPass, 7000),
            Volume = 0.13f,
        };

    /// <summary>
    /// The interface's click keeps this Slide; its back sound swaps in 0.6 on a copy.
    /// </summary>
    public static Instrument Bubble { get; } =
        new(Waveform.Sine)
        {
            Envelope = Envelope.Pluck(0.08f),
            Slide = 1.7f,
            SweepTime = 0.05f,
        };

    public static Instrument Whoosh { get; } =
        new(Waveform.Noise)
        {
            Envelope = new(0.08f, 0.18f, 0, 0.1f),
            Filter = new(FilterKind.BandPass, 600, Sweep: 5, Resonance: 1.5f),
            SweepTime = 0.25f,
        };
}
