using Qel.Engine.Audio;

namespace Qel.Engine.Tests.Audio;

/// <summary>Test tones, and measures of what came out.</summary>
internal static class Listening
{
    public static SoundClip Tone(float seconds = 1f, float hertz = 400f) =>
        new($"{hertz} Hz", seconds, synth => synth.Play(new(Waveform.Sine) { Envelope = Envelope.Held() }, hertz))
        {
            Peak = 0.5f,
        };

    public static void Pass(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds * 100f); frame++)
            EngineLoop.Step(0.01f);
    }

    /// <summary>Steps for so long and gives the last 50 ms, by when changes of level have settled.</summary>
    public static Vector2[] Hear(this SoundRecorder recorder, float seconds = 0.1f)
    {
        Pass(seconds);
        return recorder.Frames[^(SoundClip.SampleRate / 20)..].ToArray();
    }

    public static Vector2 Peaks(this Vector2[] frames) => frames.Select(Vector2.Abs).Aggregate(Vector2.Max);

    public static float[] Left(this Vector2[] frames) => [.. frames.Select(frame => frame.X)];

    /// <summary>The amplitude of one frequency.</summary>
    public static float Level(this float[] samples, float hertz) =>
        (float)
            samples
                .Select(
                    (sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hertz * i / SoundClip.SampleRate)
                )
                .Aggregate(Complex.Add)
                .Magnitude
        * 2f
        / samples.Length;
}
