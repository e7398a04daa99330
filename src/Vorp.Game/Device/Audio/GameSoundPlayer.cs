using Qel.Engine.Audio;

namespace Qel;

/// <summary>Plays a named sound set from its place in the scene.</summary>
public sealed class GameSoundPlayer : Component
{
    public string audioSetName { get; init; } = "";
    public bool OnStart { get; init; } = true;
    public bool PlayOnEnable { get; init; }
    public bool playInAudioListenerPosition { get; init; }

    /// <summary>Plays on this source instead of a pooled one.</summary>
    public SoundEmitter? linkedAudioSource { get; init; }

    public void PlaySound()
    {
        if (audioSetName == "")
            return;
        if (linkedAudioSource.IsAlive())
        {
            if (GameSoundsController.GetRandomSoundFromSet(audioSetName) is { } clip)
                linkedAudioSource.PlayOnce(clip);
        }
        else if (playInAudioListenerPosition)
        {
            GameSoundsController.PlaySoundAtListener(audioSetName);
        }
        else
        {
            GameSoundsController.PlaySound(audioSetName, Object.Position);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            PlaySound();
    }

    protected override void Start()
    {
        if (OnStart)
            PlaySound();
    }
}
