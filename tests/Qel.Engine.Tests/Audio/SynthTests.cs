/*
 * Renders short recipes into one-second clips and measures the samples directly, with no playback
 * or stepping. Make turns a recipe into samples, Between cuts out a stretch by time, and Level
 * gives the strength of one frequency in it.
 */
using Qel.Engine.Audio;

namespace Qel.Engine.Tests.Audio;

public sealed class SynthTests : EngineTest
{
    private static readonly Instrument organ = new(Waveform.Sine) { Envelope = Envelope.Held() };

    /// <summary>
    /// Harmonics are taken relative to the 200 Hz fundamental, so the clip's overall loudness
    /// cancels out.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0f, 0f)]
    [InlineData(Waveform.Triangle, 0f, 1f / 9f)]
    [InlineData(Waveform.Square, 0f, 1f / 3f)]
    [InlineData(Waveform.Saw, 1f / 2f, 1f / 3f)]
    public void Waveforms_have_their_harmonics(Waveform waveform, float second, float third)
    {
        var sound = Make(synth => synth.Play(organ with { Waveform = waveform }, 200f));

        Assert.Equal(second, sound.Level(400f) / sound.Level(200f), 0.01f);
        Assert.Equal(third, sound.Level(600f) / sound.Level(200f), 0.01f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f)]
    [InlineData(FilterKind.BandPass, 1000f)]
    [InlineData(FilterKind.HighPass, 10000f)]
    public void A_filter_favours_its_band(FilterKind kind, float favoured)
    {
        float[] tones = [100f, 1000f, 10000f];
        var filtered = organ with { Filter = new(kind, 1000f) };
        var sound = Make(synth => Array.ForEach(tones, hertz => synth.Play(filtered, hertz)));

        Assert.Equal(favoured, tones.MaxBy(sound.Level));
        Assert.InRange(tones.Min(sound.Level) / sound.Level(favoured), 0f, 0.2f);
    }

    [Fact]
    public void A_tune_has_notes_holds_rests_and_chords_on_its_steps()
    {
        // Each step lasts 0.25 s and the bar line takes none: A4 holds for two steps to 0.5, the
        // rest lasts to 0.75 and the chord fills the remainder. The windows start 0.05 s late to
        // leave out the edges of notes.
        var sound = Make(synth => synth.Sequence(organ, 0.25f, "A4 - | . C#5+Bb3"));

        Assert.InRange(Between(sound, 0.3f, 0.5f).Level(440f), 0.3f, 0.7f);
        Assert.All(Between(sound, 0.55f, 0.75f), sample => Assert.Equal(0f, sample));
        Assert.All([554.37f, 233.08f], hertz => Assert.InRange(Between(sound, 0.8f, 1f).Level(hertz), 0.3f, 0.4f));
    }

    [Fact]
    public void A_slide_ends_at_its_pitch_and_a_seamless_clip_rings_on_at_its_start()
    {
        var sliding = organ with { Slide = 0.5f };
        // The note runs from 0.8 to 1.2 s in a clip of one second, so its last 0.2 s wrap round to
        // the start. By then the slide has halved 800 Hz to 400.
        var loop = new SoundClip("loop", 1f, synth => synth.Play(sliding, 800f, at: 0.8f, held: 0.4f))
        {
            Seamless = true,
        };

        Assert.Equal(loop.Peak, Between(loop.Samples.ToArray(), 0f, 0.2f).Level(400f), 0.01f);
    }

    [Fact]
    public void A_broken_recipe_is_reported_and_silent()
    {
        // A bad note does not throw out of Samples; the clip is all zeros and the error is logged.
        Assert.All(Make(synth => synth.Sequence(organ, 0.1f, "H4")), sample => Assert.Equal(0f, sample));
        ExpectError("\"H4\" is not a note");
    }

    private static float[] Make(Action<Synth> recipe) => new SoundClip("test", 1f, recipe).Samples.ToArray();

    private static float[] Between(float[] sound, float from, float to) =>
        sound[(int)(from * SoundClip.SampleRate)..(int)(to * SoundClip.SampleRate)];
}
