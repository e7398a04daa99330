using Qel.Engine.Audio;

namespace Vorp.Content.Sounds;

/// <summary>
/// A blaster's voice. A shot is a plunger's note that slides, under a puff of air filtered at <paramref name="Air"/>
/// hertz; a reload is clacks and knocks.
/// </summary>
public sealed record BlasterVoice(float Pitch, float Length, float Air)
{
    internal static Instrument Clack { get; } =
        new(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(0.035f),
            Filter = new(FilterKind.BandPass, 2600, Resonance: 3),
        };
    internal static Instrument Knock { get; } =
        new(Waveform.Triangle)
        {
            Envelope = Envelope.Pluck(0.06f),
            Slide = 0.5f,
            SweepTime = 0.05f,
        };

    public Waveform Wave { get; init; } = Waveform.Triangle;
    public float Slide { get; init; } = 0.3f;
    public float Puff { get; init; } = 0.7f;
    public int Barrels { get; init; } = 1;
    public bool Echoes { get; init; }

    /// <summary>Evens out how loud the shots are against each other, as their peaks do not.</summary>
    public float Level { get; init; } = 1;

    // A reload is small: its knocks stay above the rumble, however deep the shot.
    private float Body => MathF.Max(Pitch, 200);

    public void Fire(Synth synth)
    {
        var plunger = new Instrument(Wave)
        {
            Envelope = Envelope.Pluck(Length),
            Slide = Slide,
            SweepTime = Length * 0.7f,
            Filter = new(FilterKind.LowPass, Pitch * 6, Sweep: 0.4f),
        };
        var air = new Instrument(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(Length * 0.7f),
            Filter = new(FilterKind.BandPass, Air, Sweep: 0.35f),
            SweepTime = Length,
            Volume = Puff,
        };
        for (var barrel = 0; barrel < Barrels; barrel++)
            synth.Play(plunger, Pitch * (1 + barrel * 0.12f), at: barrel * 0.022f).Play(air, at: barrel * 0.022f);
        synth.Play(Clack with { Volume = 0.35f }).Drive(1.5f);
        if (Echoes)
            synth.Echo(0.09f, 0.25f);
    }

    public void Reload(Synth synth) =>
        synth
            .Play(Clack)
            .Play(Knock, Body * 0.9f)
            .Play(Band.Whoosh with { Volume = 0.35f }, at: 0.1f)
            .Play(Clack, at: 0.42f)
            .Play(Knock, Body * 0.7f, at: 0.42f)
            .Play(Clack, at: 0.52f)
            .Play(Knock, Body * 1.2f, at: 0.52f);
}
