namespace Qel.Engine.Audio;

/// <summary>Plays clips from its object. Changed settings reach what is playing; disabling it stops everything.</summary>
public sealed class SoundEmitter : Component
{
    private static readonly List<SoundEmitter> sounding = [];

    private readonly List<(Voice Voice, float Scale)> voices = [];
    private Voice? main;

    static SoundEmitter()
    {
        SoundStage.Steering += static () => sounding.RemoveAll(static emitter => !emitter.Steer());
        EngineLoop.OnReset(sounding.Clear);
    }

    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <inheritdoc cref="Voice.Pitch"/>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public MixGroup? Group { get; set; }

    /// <summary>From 0, heard alike everywhere, to 1, placed at its object.</summary>
    public float Spatial { get; set; } = 1f;

    public Falloff Falloff { get; set; } = Falloff.Default;

    public bool PlayOnEnable { get; init; }

    /// <summary>Whether its clip or any one-shot is playing or waiting out a delay.</summary>
    public bool IsPlaying => voices.Exists(static entry => entry.Voice.IsPlaying);

    /// <summary>Starts <see cref="Clip"/> afresh. Nothing plays without a clip, or while the emitter is off.</summary>
    public void Play(float delay = 0f)
    {
        main?.Stop();
        main = Begin(Clip, 1f);
        main?.Delay = delay;
    }

    /// <summary>Plays a clip once, on top of whatever else it is playing.</summary>
    public void PlayOnce(SoundClip clip, float volume = 1f) => Begin(clip, volume);

    public void Stop()
    {
        foreach (var (voice, _) in voices)
            voice.Stop();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private Voice? Begin(SoundClip? clip, float scale)
    {
        if (clip is null || !IsActiveAndEnabled)
            return null;
        if (voices.Count == 0)
            sounding.Add(this);
        var voice = new Voice(clip).Play();
        voices.Add((voice, scale));
        return voice;
    }

    private bool Steer()
    {
        voices.RemoveAll(static entry => !entry.Voice.IsPlaying);
        foreach (var (voice, scale) in voices)
        {
            (voice.Volume, voice.Pitch, voice.Loop) = (Volume * scale, Pitch, Loop && voice == main);
            (voice.Group, voice.Spatial, voice.Falloff, voice.Position) = (Group, Spatial, Falloff, Object.Position);
        }
        return voices.Count > 0;
    }
}
