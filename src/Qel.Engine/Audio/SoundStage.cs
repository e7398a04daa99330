namespace Qel.Engine.Audio;

/// <summary>Everything that is sounding. Once a frame it moves the voices on and tells the output how each is heard.</summary>
public static class SoundStage
{
    private static readonly List<Voice> voices = [];

    static SoundStage()
    {
        EngineLoop.On(FramePhase.Audio, Update);
        EngineLoop.OnReset(() =>
        {
            foreach (var voice in voices)
            {
                voice.Stop();
                voice.Channel?.Release();
            }
            voices.Clear();
            Muted = false;
        });
    }

    /// <summary>Raised each frame before the voices move on, for whatever steers them.</summary>
    internal static event Action? Steering;

    /// <summary>Raised each frame once the output is up to date.</summary>
    internal static event Action? Updated;

    /// <summary>Silences everything; the voices go on.</summary>
    public static bool Muted { get; set; }

    /// <summary>Set by a sound device or a recorder while it runs. Without one nothing is synthesised or mixed.</summary>
    public static SoundMixer? Output { get; set; }

    public static IReadOnlyList<Voice> Voices => voices;

    internal static void Add(Voice voice) => voices.Add(voice);

    private static void Update()
    {
        Steering?.Invoke();
        Output?.Muted = Muted;
        var ears = SoundListener.Current?.Object;
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            var (due, from) = (voice.Delay <= 0f, voice.Elapsed);
            voice.Advance(Time.UnscaledDelta);
            if (voice.WasStopped)
                voice.Channel?.Release();
            else if (due && Output is { } output)
            {
                if (voice.Channel?.Mixer != output)
                    voice.Channel = output.Open(voice.Clip, from);
                voice.Channel.Set(voice.GainsFor(ears), voice.Pitch, voice.Loop);
            }
            if (voice.IsPlaying)
                voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
        Updated?.Invoke();
    }
}
