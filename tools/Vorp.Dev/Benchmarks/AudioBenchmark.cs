/*
 * Measures making a sound, then a frame and a second of mixing with 64 looping emitters around one
 * listener. The mixer is installed as the stage's shared output before anything is spawned, and
 * the later figures all use that same scene.
 */
using Qel.Engine.Audio;

namespace Vorp.Dev.Benchmarks;

/// <summary>What a noisy battle costs to mix, and what sounds cost to make.</summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const int Voices = 64;

    private static readonly Instrument lead = new(Waveform.Saw) { Filter = new(FilterKind.LowPass, 4000f, 0.3f) };

    public string Name => "audio";

    public IEnumerable<Figure> Run()
    {
        yield return new("Synthesising a 0.3 s shot", Measure.Microseconds(() => _ = Shot().Samples, 20) / 1000, "ms");

        var mixer = SoundStage.Output = new SoundMixer(live: false);
        var ears = new SceneObject().With(new SoundListener()).Spawn();
        // Pitch climbs from 1.00 to 1.63 and x runs from -32 to 31, so no two emitters share a
        // pitch or a place.
        for (var i = 0; i < Voices; i++)
            new SceneObject()
                .With(
                    new SoundEmitter
                    {
                        Clip = Shot(),
                        Loop = true,
                        PlayOnEnable = true,
                        Pitch = 1f + i / 100f,
                    }
                )
                .At(i - Voices / 2, 0, 5)
                .Spawn(ears);
        var host = new HeadlessHost();
        // One Vector2 for each sample of a second, so a single Mix call into it covers one second.
        var second = new Vector2[SoundClip.SampleRate];
        yield return new($"A frame with {Voices} placed sounds", Measure.Microseconds(host.RunFrame, 200), "µs");
        yield return new("Allocated by that frame", Measure.Bytes(host.RunFrame, 200), "B", AtMost: 0);
        yield return new("Mixing one second of them", Measure.Microseconds(() => mixer.Mix(second), 2) / 1000, "ms");
        // An iterator runs only as its figures are taken, so the shared output is cleared once the
        // caller asks for more after the last one.
        SoundStage.Output = null;
    }

    private static SoundClip Shot() => new("shot", 0.3f, synth => synth.Play(lead).Play(new(Waveform.Noise)));
}
